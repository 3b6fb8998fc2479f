using System.Text;
using System.Text.Json.Nodes;

namespace Kavrilo.Bake;

/// <summary>Gathers the keys in texts/*.json into the string table.</summary>
public static class TextBaker
{
    static readonly string[] languages = [nameof(StrTplt.Tw), nameof(StrTplt.Cn), nameof(StrTplt.Jp), nameof(StrTplt.En)];

    public static void Bake(Oven oven) => oven.AddText(TpltLoader.PathOf(typeof(StrTplt)), Bake(oven.Sources("texts", ".json")));

    public static string Bake(IEnumerable<SourceFile> sources)
    {
        OrderedDictionary<string, JsonSource> keys = [];
        foreach (JsonSource key in sources.SelectMany(source => JsonSource.Parse(source).Members))
        {
            if (!keys.TryAdd(key.Name, key))
                throw key.Error($"the key \"{key.Name}\" is already given at {keys[key.Name].Place}");
        }
        return TableBaker.Store(keys.Values.Select(BakeRow));
    }

    static JsonObject BakeRow(JsonSource key, int index)
    {
        if (!key.Members.Select(text => text.Name).ToHashSet().SetEquals(languages))
            throw key.Error($"\"{key.Name}\" needs exactly the texts {string.Join(", ", languages)}");
        if (key.Members.Select(CountArguments).Distinct().Count() > 1)
            throw key.Error($"the texts of \"{key.Name}\" take different numbers of arguments");

        var row = new JsonObject { [nameof(StrTplt.Id)] = index + 1, [nameof(StrTplt.Key)] = key.Name };
        foreach (JsonSource text in key.Members)
            row[text.Name] = text.AsText();
        return row;
    }

    static int CountArguments(JsonSource text)
    {
        try
        {
            return CompositeFormat.Parse(text.AsText()).MinimumArgumentCount;
        }
        catch (FormatException)
        {
            throw text.Error($"the braces in the {text.Name} text do not form placeholders");
        }
    }
}
