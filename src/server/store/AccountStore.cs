using System.Data;
using System.Text.Json;
using System.Text.Json.Serialization;
using Dapper;

namespace Kavrilo.Server;

/// <summary>The accounts that one transaction has touched. Each is read once, and written back if it has changed.</summary>
/// <param name="looks">What makes the looks of names, or null where no account is made.</param>
sealed partial class AccountStore(IDbConnection db, NameLooks? looks)
{
    readonly Dictionary<string, (Account Account, string? Stored)> touched = new(StringComparer.Ordinal);

    /// <summary>The account of that name, in any case of its Latin letters.</summary>
    public Account? Find(string name)
    {
        if (touched.TryGetValue(name, out var known))
            return known.Account;
        if (db.ExecuteScalar<string>("SELECT Data FROM Accounts WHERE Name = @name", new { name }) is not { } stored)
            return null;

        Account account = JsonSerializer.Deserialize(stored, Json.Default.Account)!;
        touched.TryAdd(account.Name, (account, stored));
        return touched[account.Name].Account;
    }

    public void Add(Account account) => touched.Add(account.Name, (account, null));

    /// <summary>Whether the name of an account reads as the given one.</summary>
    public bool IsLookTaken(string name) => db.ExecuteScalar<bool>(
        "SELECT EXISTS (SELECT * FROM Accounts WHERE Look = @look)", new { look = LooksOfNames.LookOf(name) });

    public void SaveChanges()
    {
        foreach (var (account, stored) in touched.Values)
        {
            string data = JsonSerializer.Serialize(account, Json.Default.Account);
            if (stored is null)
            {
                db.Execute(
                    "INSERT INTO Accounts (Name, Data, Look) VALUES (@Name, @data, @look)",
                    new { account.Name, data, look = LooksOfNames.LookOf(account.Name) });
            }
            else if (data != stored)
                db.Execute("UPDATE Accounts SET Data = @data WHERE Name = @Name", new { account.Name, data });
        }
    }

    NameLooks LooksOfNames =>
        looks ?? throw new InvalidOperationException("This store was opened to edit accounts, not to make them.");

    [JsonSerializable(typeof(Account))]
    sealed partial class Json : JsonSerializerContext;
}
