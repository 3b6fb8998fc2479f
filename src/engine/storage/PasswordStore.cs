using System.Security.Cryptography;
using System.Text;
using Microsoft.Identity.Client.Extensions.Msal;
using CredentialStorage = Microsoft.Identity.Client.Extensions.Msal.Storage;

namespace Kavrilo.Engine;

/// <summary>
/// The remembered password, in the system's credential store. Without such a store it lasts for this run and is never written.
/// </summary>
public sealed class PasswordStore
{
    const string Service = "kavrilo";

    public const string NotKeptWarning =
        "The password will not be remembered: this system's credential store does not answer.";

    readonly bool usesSystemStore;
    readonly Lazy<CredentialStorage?> system;
    string? password;
    bool hasWarned;

    /// <param name="folder">The data folder; each has a password of its own.</param>
    /// <param name="useSystemStore">False keeps the password in memory only.</param>
    public PasswordStore(string folder, bool useSystemStore)
    {
        usesSystemStore = useSystemStore;
        system = new(() => useSystemStore ? Connect(folder) : null);
    }

    /// <summary>Whether a password set now is still there at the next start: not where no credential store answers.</summary>
    public bool IsKept
    {
        get
        {
            Get();
            return usesSystemStore && !hasWarned;
        }
    }

    /// <summary>The password, or the empty text when none is remembered.</summary>
    public string Get()
    {
        if (password == null)
            WithSystemStore(store => password = Encoding.UTF8.GetString(store.ReadData()));

        return password ??= "";
    }

    /// <summary>The empty text forgets the password.</summary>
    public void Set(string value)
    {
        password = value;
        if (value.Length == 0)
            WithSystemStore(store => store.Clear(ignoreExceptions: true));
        else
            WithSystemStore(store => store.WriteData(Encoding.UTF8.GetBytes(value)));
    }

    static CredentialStorage Connect(string folder)
    {
        string account = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(folder)), 0, 8);
        StorageCreationProperties properties = new StorageCreationPropertiesBuilder("password.bin", folder)
            .WithMacKeyChain(Service, account)
            .WithLinuxKeyring(Service, MsalCacheHelper.LinuxKeyRingDefaultCollection, "Kavrilo password",
                new("service", Service), new("account", account))
            .Build();
        return CredentialStorage.Create(properties);
    }

    void WithSystemStore(Action<CredentialStorage> use)
    {
        try
        {
            if (system.Value is { } store)
                use(store);
        }
        catch (Exception)
        {
            // Each platform fails in its own way (a missing library, no keyring service, a locked keychain) and says so
            // in words meant for its own developers. The player needs to know only what it costs him, and once.
            if (hasWarned)
                return;

            hasWarned = true;
            Log.Write(new LogLine(LogLevel.Warning, NotKeptWarning));
        }
    }
}
