using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kavrilo.Bake;

/// <summary>Gathers the rows in tables/RowClass/*.json into one stored table per row class, in the order of their ids.</summary>
public static class TableBaker
{
    static readonly JsonSerializerOptions compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Bake(Oven oven)
    {
        // The string table has sources of its own.
        Type[] rowClasses = [.. TpltLoader.RowClasses.Where(type => type != typeof(StrTplt))];
        ILookup<string, SourceFile> sources = oven.Sources("tables", ".json").ToLookup(source => source.Name.Split('/')[0]);
        if (sources.FirstOrDefault(folder => rowClasses.All(type => type.Name != folder.Key)) is { } stray)
            throw stray.First().Error(1, $"there is no table \"{stray.Key}\"; rows go in tables/RowClass/feature.json");

        foreach (Type rowClass in rowClasses)
            oven.AddText(TpltLoader.PathOf(rowClass), Bake(rowClass, sources[rowClass.Name]));
    }

    public static string Bake(Type rowClass, IEnumerable<SourceFile> sources)
    {
        SortedDictionary<int, JsonSource> rows = [];
        foreach (JsonSource row in sources.SelectMany(source => JsonSource.Parse(source).Items))
        {
            int id = row.Members.FirstOrDefault(cell => cell.Name == nameof(TpltBase.Id))?.AsInt()
                ?? throw row.Error("the row has no Id");
            if (!rows.TryAdd(id, row))
                throw row.Error($"the id {id} is already used at {rows[id].Place}");
        }
        return Store(rows.Values.Select(row => BakeRow(rowClass, row)));
    }

    internal static string Store(IEnumerable<JsonObject> rows) =>
        new JsonObject { ["Tbl"] = new JsonArray([.. rows]) }.ToJsonString(compact);

    static JsonObject BakeRow(Type rowClass, JsonSource row)
    {
        JsonObject stored = [];
        foreach (JsonSource cell in row.Members)
        {
            if (rowClass.GetProperty(cell.Name) is not PropertyInfo { CanWrite: true } column)
                throw cell.Error($"{rowClass.Name} has no column \"{cell.Name}\"");

            if (column.PropertyType == typeof(int))
                stored[cell.Name] = cell.AsInt();
            else if (column.PropertyType == typeof(string))
                stored[cell.Name] = cell.AsText();
            else
                stored[cell.Name] = new JsonObject { ["iVal"] = cell.AsFloat().iVal };
        }
        return stored;
    }
}
