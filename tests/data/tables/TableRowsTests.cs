using System.Globalization;
using System.Reflection;

namespace Kavrilo.Data.Tests;

/// <summary>
/// Code and tests name rows by id (item 5 is the star shard, monster 12 the flower), so a row that comes to mean something else
/// breaks them without a word. Every column of every shipped row but the translated texts is held in rows.txt, which a
/// deliberate change to a table edits too.
/// </summary>
public sealed class TableRowsTests
{
    static readonly string[] Languages = ["Tw", "Cn", "Jp", "En"];

    static readonly Lazy<ILookup<string, string>> expected = new(() => File
        .ReadLines(Path.Combine(AppContext.BaseDirectory, "tables", "rows.txt"))
        .Where(line => line.Length > 0 && !line.StartsWith('#'))
        .ToLookup(line => line[..line.IndexOf(' ', StringComparison.Ordinal)]));

    public static TheoryData<string> Tables => [.. TpltLoader.RowClasses.Where(type => type != typeof(StrTplt)).Select(type => type.Name)];

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_row_of_a_table_keeps_its_meaning(string table)
    {
        string[] shipped = [.. Rows(TpltLoader.RowClasses.Single(type => type.Name == table))];

        string[] held = [.. expected.Value[table]];
        string? changed = shipped.Except(held).Concat(held.Except(shipped)).FirstOrDefault();
        Assert.True(changed is null, $"A row of {table} differs from rows.txt: {changed}");
        Assert.Equal(held, shipped);
    }

    /// <summary>One line a row: the table, the id, then every column that is not a translation, by name.</summary>
    internal static IEnumerable<string> Rows(Type table)
    {
        var rows = (IEnumerable<TpltBase>)typeof(GameTables).GetMethod(nameof(GameTables.Get))!
            .MakeGenericMethod(table).Invoke(GameTables.Shipped, null)!;
        PropertyInfo[] columns = [.. table.GetProperties()
            .Where(column => column.SetMethod is not null && column.Name != nameof(TpltBase.Id))
            .Where(column => !(column.PropertyType == typeof(string) && Languages.Any(column.Name.EndsWith)))
            .OrderBy(column => column.Name, StringComparer.Ordinal)];
        foreach (TpltBase row in rows)
        {
            IEnumerable<string> values = columns.Select(column => $"{column.Name}={Shown(column.GetValue(row))}");
            yield return $"{table.Name} {row.Id}: {string.Join(' ', values)}";
        }
    }

    static string Shown(object? value) => value switch
    {
        null => "",
        string text => text.Replace("\n", "\\n", StringComparison.Ordinal),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
