/*
 * Maps each grid character to a Meaning: at most one tile, at most one drop and a list of item
 * recipes. The stage's lines and the built-in table go through the same constructor, so both obey
 * the same syntax. Find picks one whole Meaning and never merges the two: a stage that defines #
 * as an item loses the standard stone tile there unless it adds a tile line too.
 */
using Pbmap;

namespace Kavrilo.Data;

/// <summary>What the characters of a grid stand for. A character with several lines stands for all of them.</summary>
internal sealed class StageLegend
{
    static readonly StageLegend standard = new("""
        # tile stone
        % tile earth
        + tile box
        = RectStone
        - DirStone dir=up
        ^ DamageArea dir=up
        > DamageArea dir=right
        v DamageArea dir=down
        < DamageArea dir=left
        @ Birth
        1 Star index=0
        2 Star index=1
        3 Star index=2
        ! Final
        $ Save
        & BirthLuandouPoint
        * StarLuandouPoint
        U BlockDoor dir=up
        R BlockDoor dir=right
        D BlockDoor dir=down
        L BlockDoor dir=left
        M MonsterPoint type=0 pick=1
        S MonsterPoint type=1 pick=2
        B MonsterPoint type=2 pick=3
        G MonsterPoint type=3 pick=4
        X Xiangzi
        """.Split('\n').Select(text => new StageLine(0, text)));

    readonly Dictionary<char, Meaning> meanings = [];

    public StageLegend(IEnumerable<StageLine> lines)
    {
        foreach (StageLine line in lines)
        {
            // A line without words, blank or only a comment, fails here too, so callers must leave
            // such lines out.
            if (line.Words is not [[char symbol], string type, .. string[] settings])
                throw line.Error("a legend line is one character and then what it stands for");

            // Later lines for a symbol extend the same Meaning: recipes pile up in order, while a
            // second tile replaces the first.
            if (!meanings.TryGetValue(symbol, out Meaning? meaning))
                meanings[symbol] = meaning = new();
            if (type == "tile")
                ReadTile(line, settings, meaning);
            else
                meaning.Items.Add(new ItemRecipe(line, type, settings));
        }
    }

    /// <summary>The stage's own meaning of the character, or else the standard one, or else null.</summary>
    public Meaning? Find(char symbol) => meanings.GetValueOrDefault(symbol) ?? standard.meanings.GetValueOrDefault(symbol);

    static void ReadTile(StageLine line, string[] settings, Meaning meaning)
    {
        if (settings is not ([_] or [_, ['d', 'r', 'o', 'p', '=', ..]]))
            throw line.Error("a tile is \"tile earth\", \"tile stone\" or \"tile box\", and may add drop=Type");

        // Member puts the prefix before the word, so "stone" is looked up as TileStone, in any
        // case.
        meaning.Tile = line.Member<PbTileType>(settings[0], "Tile");
        if (settings is [_, string drop])
            meaning.Drop = line.Member<MapItemType>(drop.Split('=')[1]);
    }

    public sealed class Meaning
    {
        public PbTileType? Tile { get; set; }

        public MapItemType? Drop { get; set; }

        public List<ItemRecipe> Items { get; } = [];
    }
}
