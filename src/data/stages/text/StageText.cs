/*
 * Turns the text of a stage into a MapData message and, for ParseAsset, into a StageAsset that
 * carries the message as bytes. Both entry points run the private constructor, which does its work
 * on the fields of one instance. It sorts the lines into a list per section, reads the header
 * settings, and only then builds grid, paths and items, which depend on them. A setting or item of
 * no known form ends the parse with an error.
 */
using Google.Protobuf;
using Pbmap;

namespace Kavrilo.Data;

/// <summary>Reads the text form in which stages are written; docs/content.md describes it.</summary>
public sealed class StageText
{
    readonly MapData stage = new() { Key = StageCheck.Key, Ver = StageCheck.Version };
    readonly List<StageLine> header = [];
    readonly List<StageLine> gridRows = [];
    readonly List<StageLine> legend = [];
    readonly List<StageLine> items = [];
    readonly List<StageLine> paths = [];
    StageAsset asset = new();
    (int X, int Y)? origin;

    StageText(string text)
    {
        SortIntoSections(text);
        // Must run before the grid is built: it sets the origin that StageGrid takes, and the rule
        // and camera that the default below tests.
        header.ForEach(ReadSetting);

        var grid = new StageGrid(gridRows, origin);
        var graph = new StagePaths(paths, grid);
        // CameraConfig is still null only when the header has no camera line, so a written camera
        // wins over the grid's bounds.
        stage.CameraConfig ??= stage.Rule == (int)BATTLE_RULE.RuleMx ? grid.RoomBounds : grid.Bounds;
        grid.AddTo(stage, new StageLegend(legend), graph.Marks);
        stage.Items.Add(items.Select(ReadItem));
        stage.Items.Add(graph.Nodes);
    }

    /// <exception cref="StageTextException">The text has a mistake.</exception>
    public static MapData Parse(string text) => new StageText(text).stage;

    /// <summary>The stage with its name, description, tag and time limit.</summary>
    /// <exception cref="StageTextException">The text has a mistake.</exception>
    public static StageAsset ParseAsset(string text)
    {
        var parsed = new StageText(text);
        return parsed.asset with { Bytes = parsed.stage.ToByteArray() };
    }

    static MapItem ReadItem(StageLine line) => line.Words is [string type, string position, .. string[] settings]
        ? new ItemRecipe(line, type, settings).At(line.Pair(position, ','))
        : throw line.Error("an item is its type, its centre as x,y and then its values");

    /// <summary>
    /// Doubling turns half units into whole numbers: 1.5,-2 becomes (3, -4), while 1.25 leaves a
    /// remainder of 0.25 and is refused.
    /// </summary>
    static (int X, int Y) TileAt(StageLine line, Vector2 position) => position.x % Float.half == 0 && position.y % Float.half == 0
        ? ((position.x * 2).ToInt(), (position.y * 2).ToInt())
        : throw line.Error("the origin is the centre of a tile, so a multiple of 0.5");

    void SortIntoSections(string text)
    {
        List<StageLine> section = header;
        // Numbers start at 1 and blank lines count, so they match the rows of the text. TrimEnd
        // also removes the carriage return of Windows line ends.
        foreach (StageLine line in text.Split('\n').Select((row, i) => new StageLine(i + 1, row.TrimEnd())))
        {
            switch (line.Words)
            {
                case []:
                    break;
                case ["[grid]"]:
                    section = gridRows;
                    break;
                case ["[legend]"]:
                    section = legend;
                    break;
                case ["[items]"]:
                    section = items;
                    break;
                case ["[paths]"]:
                    section = paths;
                    break;
                default:
                    // A bracketed word that is no known heading lands here too, and in the header
                    // ReadSetting then rejects it. A repeated heading goes on filling the same
                    // list.
                    section.Add(line);
                    break;
            }
        }
    }

    void ReadSetting(StageLine line)
    {
        switch (line.Words)
        {
            case ["rule", string rule]:
                stage.Rule = (int)line.Member<BATTLE_RULE>(rule, "Rule");
                break;
            case ["time", string seconds]:
                asset = asset with { timeType = line.Member<STAGE_TIME>(seconds, "_") };
                break;
            case ["tag", string tag]:
                asset = asset with { Tag = line.Member<STAGE_TAG>(tag) };
                break;
            case ["name", string name]:
                asset = asset with { Name = StageLine.Unquote(name) };
                break;
            case ["description", string description]:
                asset = asset with { Description = StageLine.Unquote(description) };
                break;
            case ["origin", string position]:
                origin = TileAt(line, line.Pair(position, ','));
                break;
            case ["camera", string bottomLeft, string topRight]:
                (Vector2 low, Vector2 high) = (line.Pair(bottomLeft, ','), line.Pair(topRight, ','));
                stage.CameraConfig = new() { XMin = low.x.Val, XMax = high.x.Val, YMin = low.y.Val, YMax = high.y.Val };
                break;
            case ["themes", .. string[] themes]:
                // Adds to the list, so a second themes line extends the first, whereas a second
                // rule line replaces it.
                stage.ThemeList.Add(themes.Select(line.Int));
                break;
            case ["depths", .. string[] depths]:
                stage.DepthList.Add(depths.Select(line.Int));
                break;
            // Also reached by a known word with the wrong number of values, such as camera with
            // one corner.
            default:
                throw line.Error("expected rule, time, tag, name, description, origin, camera, themes, depths or a [section]");
        }
    }
}
