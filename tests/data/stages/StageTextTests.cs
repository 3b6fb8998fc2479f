/*
 * Checks how stage text becomes map data and how mistakes in it are reported. One large sample is
 * parsed, stored and loaded again before its items, tiles, drops and camera are compared, while
 * the smaller cases call the parser directly. Items are compared through the one-line descriptions
 * that Describe makes, so the expected lists pin their order too.
 */
using Pbmap;

namespace Kavrilo.Data.Tests;

public sealed class StageTextTests
{
    /// <summary>
    /// Points[0] is read as a corner relative to the item's centre, so doubling it gives the full
    /// size: a corner of 0.75,0.5 prints as 1.5x1. The final Trim drops the space left when SVal is
    /// empty.
    /// </summary>
    static string Describe(MapItem item)
    {
        (Vector2 pos, Vector2 corner) = (Tools.toVec2(item.Pos), Tools.toVec2(item.Points[0]));
        string size = $"{corner.x.Val * 2}x{corner.y.Val * 2}";
        return $"{item.Type} {pos.x.Val},{pos.y.Val} {size} [{string.Join(',', item.IVals)}] {item.SVal}".Trim();
    }

    [Fact]
    public void A_source_becomes_tiles_joined_rectangles_standing_items_and_a_graph()
    {
        // A character is half a unit wide and high, and the origin is the centre of the bottom
        // left one. The two m in columns 4 and 5 lie at 3 and 3.5 and join at 3.25,-1. The 1x1
        // Xiangzi is raised to -1.25, so that it stands on the bottom edge of its cell at -1.75.
        StageAsset asset = StageText.ParseAsset("""
            name "Two words"  // a comment
            time 30
            tag hard
            origin 1,-2
            [grid]
            ===.mm.b
            ===a.x.@
            =.%?...c
            [legend]
            m MoveStone point=4 speed=2 ride
            x Xiangzi
            ? tile box drop=BulletBox
            [items]
            Board 0.1,-3 text="a // b\nc"
            Spring 0,0 dir=upleft
            DamageArea 0,0 dir=left size=1x2
            [paths]
            a ~ b > c
            """);
        MapData stage = StageAsset.Load(new ContentOverlay().With("s", asset.Store()), "s")!.GetMapData();

        Assert.Equal(("Two words", STAGE_TIME._30, STAGE_TAG.Hard), (asset.Name, asset.timeType, asset.Tag));
        // A quoted // is text and no comment, and \n in it becomes a line break. The link made
        // with ~ is negative at both ends, while the one made with > is positive and stands only
        // at b.
        Assert.Equal(
        [
            "RectStone 1.5,-1.25 1.5x1 []", "MoveStone 3.25,-1 1x0.5 [4,1,0,2]", "Xiangzi 3.5,-1.25 1x1 [0]",
            "Birth 4.5,-1.5 0.5x0.5 []", "RectStone 1,-2 0.5x0.5 []", "Board 0.1,-3 0.5x0.5 [0,0] a // b\nc",
            "Spring 0,0 0.5x0.5 [7]", "DamageArea 0,0 1x2 [90,0,0,0]",
            "Node 2.5,-1.5 0.5x0.5 [1] 2#-2", "Node 4.5,-1 0.5x0.5 [2] 1#-1,3", "Node 4.5,-2 0.5x0.5 [3] 2#",
        ], stage.Items.Select(Describe));
        // Tiles count in half units: the % at 2,-2 is tile 4,-4.
        Assert.Equal([(4, -4, PbTileType.TileEarth), (5, -4, PbTileType.TileBox)], stage.Tiles.Select(t => (t.X, t.Y, t.Type)));
        Assert.Equal(new PbDropItemData { X = 5, Y = -4, ItemType = MapItemType.BulletBox }, Assert.Single(stage.DropItems));
        Assert.Equal(new CameraConfig { XMin = 0.75f, XMax = 4.75f, YMin = -2.25f, YMax = -0.75f }, stage.CameraConfig);
        Assert.Empty(StageCheck.FindProblems(stage));
    }

    // Stages and tests are written with these characters, so each must keep what it stands for.
    [Theory]
    [InlineData('#', "tile TileStone"), InlineData('%', "tile TileEarth"), InlineData('+', "tile TileBox")]
    [InlineData('=', "RectStone []"), InlineData('-', "DirStone [1]")]
    [InlineData('^', "DamageArea [0,0,0,0]"), InlineData('>', "DamageArea [270,0,0,0]")]
    [InlineData('v', "DamageArea [180,0,0,0]"), InlineData('<', "DamageArea [90,0,0,0]")]
    [InlineData('@', "Birth []"), InlineData('1', "Star [0]"), InlineData('2', "Star [1]"), InlineData('3', "Star [2]")]
    [InlineData('!', "Final []"), InlineData('$', "Save []"), InlineData('&', "BirthLuandouPoint []")]
    [InlineData('*', "StarLuandouPoint []"), InlineData('U', "BlockDoor [1]"), InlineData('R', "BlockDoor [2]")]
    [InlineData('D', "BlockDoor [3]"), InlineData('L', "BlockDoor [4]"), InlineData('M', "MonsterPoint [1,0,0]")]
    [InlineData('S', "MonsterPoint [2,1,0]"), InlineData('B', "MonsterPoint [3,2,0]"), InlineData('G', "MonsterPoint [4,3,0]")]
    [InlineData('X', "Xiangzi [0]")]
    public void Each_character_of_the_standard_legend_keeps_its_meaning(char symbol, string meaning)
    {
        MapData stage = StageText.Parse($"[grid]\n{symbol}.@");

        // The grid holds a Birth of its own, which is passed over unless @ is under test. For a
        // tile symbol item is null, so only the tile branch below may run.
        MapItem? item = stage.Items.FirstOrDefault(item => item.Type != MapItemType.Birth || symbol == '@');
        Assert.Equal(
            meaning,
            meaning.StartsWith("tile", StringComparison.Ordinal)
                ? $"tile {Assert.Single(stage.Tiles).Type}"
                : $"{item!.Type} [{string.Join(',', item.IVals)}]");
    }

    // The view of a battle is 12 units tall and 1366 / 768 times as wide. A room's view reaches its walls and no further
    // on each axis where the room is larger than the view, and shows the room whole, centred, where it is smaller.
    [Theory]
    [InlineData(45, 20, -0.578125f, 0.578125f, -0.25f, -0.25f)]
    [InlineData(41, 32, 0, 0, 0.75f, 4.75f)]
    [InlineData(61, 24, -4.578125f, 4.578125f, 0.75f, 0.75f)]
    public void A_rooms_view_reaches_its_walls_and_no_further(
        int columns, int rows, float xMin, float xMax, float yMin, float yMax)
    {
        // With 45 columns the room is 22.5 wide and the view 21.34375, so the camera may move
        // (22.5 - 21.34375) / 2 = 0.578125 either way.
        string grid = string.Join('\n', Enumerable.Repeat(new string('.', columns), rows));

        MapData room = StageText.Parse($"rule mx\n[grid]\n{grid}");

        Assert.Equal(new CameraConfig { XMin = xMin, XMax = xMax, YMin = yMin, YMax = yMax }, room.CameraConfig);
    }

    /// <summary>
    /// Each text has its mistake on the second line. In the path case the grid comes later, yet the
    /// a found twice there is blamed on the line of the path.
    /// </summary>
    [Theory]
    [InlineData("rule star\nrule golf", "no BATTLE_RULE")]
    [InlineData("\norigin 0.25,0", "multiple of 0.5")]
    [InlineData("[grid]\n#?#", "no '?'")]
    [InlineData("[legend]\nm MoveStone sped=2", "no \"sped\"")]
    [InlineData("[items]\nStar 0,0 index=3", "index 3")]
    [InlineData("[items]\nStar here", "two numbers")]
    [InlineData("[paths]\na - b\n[grid]\naab", "exactly once")]
    public void A_mistake_is_reported_with_its_line(string text, string problem)
    {
        var mistake = Assert.Throws<StageTextException>(() => StageText.Parse(text));

        Assert.Equal(2, mistake.Line);
        Assert.Contains(problem, mistake.Problem);
    }
}
