/*
 * Checks the path from hand-written JSON to loaded tables: TableBaker and TextBaker turn source
 * files into table text, which Content lays over the shipped pack for GameTables.Load to read.
 * Good sources are followed through to the loaded values. Bad ones must stop the bake with their
 * line and problem, and a broken table must stop the load.
 */
namespace Kavrilo.Data.Tests;

public sealed class TableBakingTests
{
    static SourceFile Source(string name, string text) => new(name + ".json", name, text);

    /// <summary>
    /// The other tables stay as shipped, so a failed load can be blamed on this one.
    /// </summary>
    static ContentOverlay Content(string table, string json) =>
        new ContentOverlay(ContentPack.Shipped).WithText("jsons/" + table, json);

    [Fact]
    public void Rows_of_several_files_load_in_id_order_with_exact_decimals_and_empty_texts()
    {
        // Comments and trailing commas are accepted. Decimals are kept as whole ten-thousandths,
        // so 1.5 becomes 15000 and -0.0003 becomes -3, and the missing NameTw of row 2 loads as
        // empty text.
        string baked = TableBaker.Bake(typeof(BuffTplt),
        [
            Source("a", """[ { "Id": 9, "Duration": -0.0003, "NameTw": "火" }, /* note */ ]"""),
            Source("b", """[ { "Id": 2, "Duration": 1.5 } ]"""),
        ]);

        IReadOnlyList<BuffTplt> rows = GameTables.Load(Content("BuffTplt", baked)).Get<BuffTplt>();

        Assert.Contains("""{"iVal":15000}""", baked);
        Assert.Equal([(2, 15000L, ""), (9, -3L, "火")], rows.Select(row => (row.Id, row.Duration.iVal, row.Name)));
    }

    [Theory]
    [InlineData("""{ "Id": 1 }""", "already used at rows.json(2)")]
    [InlineData("""{ "Id": 2, "Name": "x" }""", "no column \"Name\"")]
    [InlineData("""{ "Id": 2, "IVal": 1.5 }""", "whole number")]
    [InlineData("""{ "Id": 2, "IVal": 1, "IVal": 2 }""", "twice")]
    [InlineData("""{ "Id": 2, "Duration": 0.00001 }""", "four decimals")]
    [InlineData("""{ "IVal": 2 }""", "no Id")]
    [InlineData("""{ "Id" 2 }""", "invalid")]
    public void A_bad_row_is_refused_at_its_line(string row, string problem)
    {
        SourceFile source = Source("rows", $"[\n{{ \"Id\": 1, \"NameTw\": \"多位元組\" }},\n{row}\n]");

        var mistake = Assert.Throws<ContentException>(() => TableBaker.Bake(typeof(BuffTplt), [source]));

        Assert.Equal(3, mistake.Line);
        Assert.Contains(problem, mistake.Problem);
    }

    [Theory]
    [InlineData(""" "hi": { "Tw": "a", "Cn": "a", "Jp": "a", "En": "a" } """, "already given")]
    [InlineData(""" "yo": { "Tw": "a", "Cn": "a", "En": "a" } """, "needs exactly")]
    [InlineData(""" "yo": { "Tw": "{0}", "Cn": "{0}", "Jp": "{0}", "En": "{1}" } """, "different numbers")]
    [InlineData(""" "yo": { "Tw": "{", "Cn": "a", "Jp": "a", "En": "a" } """, "braces")]
    public void A_bad_text_is_refused(string line, string problem)
    {
        SourceFile first = Source("a", """{ "hi": { "Tw": "a", "Cn": "a", "Jp": "a", "En": "a" } }""");

        // The good file comes first, so a key it already holds is blamed on the second file.
        var mistake = Assert.Throws<ContentException>(() => TextBaker.Bake([first, Source("b", $"{{\n{line}\n}}")]));

        Assert.Equal(("b.json", 2), (mistake.File, mistake.Line));
        Assert.Contains(problem, mistake.Problem);
    }

    [Theory]
    [InlineData("hi", LANG_TYPE.Tw, "t"), InlineData("hi", LANG_TYPE.Cn, "c"), InlineData("hi", LANG_TYPE.Jp, "j")]
    [InlineData("hi", LANG_TYPE.En, "e"), InlineData("hi", (LANG_TYPE)9, ""), InlineData("Hi", LANG_TYPE.En, "")]
    public void A_key_gives_the_text_of_the_language_or_nothing(string key, LANG_TYPE language, string text)
    {
        string baked = TextBaker.Bake([Source("a", """{ "hi": { "Tw": "t", "Cn": "c", "Jp": "j", "En": "e" } }""")]);

        // Keys are matched by case, and a language without a text of its own gives an empty string
        // instead of an error.
        Assert.Equal(text, GameTables.Load(Content("StrTplt", baked)).Translate(key, language));
    }

    [Theory]
    [InlineData(null), InlineData("{"), InlineData("{}"), InlineData("""{"Tbl":[null]}""")]
    [InlineData("""{"Tbl":[{"Id":"x"}]}"""), InlineData("""{"Tbl":[{"Id":1,"monsterId":-5}]}""")]
    public void A_missing_or_broken_table_stops_the_load_with_its_name(string? json)
    {
        // Null stands for a table that is absent altogether. The last two cases are well-formed
        // JSON and fail on their contents: an Id that is text and a monsterId of -5.
        ContentOverlay content = json is null ? Content("RoundTplt", "").Without("jsons/RoundTplt") : Content("RoundTplt", json);

        Assert.Contains("RoundTplt", Assert.Throws<InvalidDataException>(() => GameTables.Load(content)).Message);
    }
}
