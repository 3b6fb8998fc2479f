/*
 * Checks which stages StageCheck admits, keeps or repairs, and how old stages and the table of
 * rooms are read. Most tests parse a small sound stage, spoil one thing in it and compare three
 * answers: FindProblems says whether it can be played, FindFlaws whether it can even be stored,
 * and Sanitize returns a copy without the unsound parts. The spoilers reach into the stage by
 * position, so they depend on the order in which Sound's grid is parsed.
 */
using Pbmap;

namespace Kavrilo.Data.Tests;

public sealed class StageCheckTests
{
    /// <summary>
    /// Pairs a piece of the expected report with the damage that causes it. Items[1] is the item
    /// with an index and an outline, Items[2] the spring with its direction.
    /// </summary>
    public static TheoryData<string, Action<MapData>> Spoilers => new()
    {
        { "lacks its index", stage => stage.Items[1].IVals.Clear() },
        { "index 3", stage => stage.Items[1].IVals[0] = 3 },
        { "outline", stage => stage.Items[1].Points.Clear() },
        { "outline", stage => stage.Items[1].Points[1] = stage.Items[1].Points[0] },
        { "too large", stage => stage.Items[1].Points[0].X.IVal = long.MinValue },
        { "too far", stage => stage.Items[1].Pos.Y.IVal = long.MaxValue },
        { "direction -1", stage => stage.Items[2].IVals[0] = -1 },
        { "Grass is too narrow", stage => stage.Items[1].Type = MapItemType.Grass },
        { "Egg no creator", stage => stage.Items[1].Type = MapItemType.Egg },
        { "too far", stage => stage.Tiles[0].X = int.MinValue },
        { "type", stage => stage.Tiles[0].Type = PbTileType.TileEraser },
        { "as a drop", stage => stage.DropItems.Add(new PbDropItemData { ItemType = MapItemType.Star }) },
        { "camera", stage => stage.CameraConfig.XMin = float.NaN },
    };

    /// <summary>
    /// Parses anew on each call, so a spoiler never damages the stage of another case.
    /// </summary>
    static MapData Sound() => StageText.Parse("[grid]\n@1s#\n[legend]\ns Spring");

    [Theory, MemberData(nameof(Spoilers))]
    public void What_is_unsound_is_reported_and_left_out_of_a_copy(string problem, Action<MapData> spoil)
    {
        MapData stage = Sound();
        spoil(stage);
        // Sanitize must work on a copy; this clone shows afterwards that its input was left alone.
        MapData before = stage.Clone();
        List<string> reports = [];

        MapData sound = StageCheck.Sanitize(stage, reports.Add);

        // One fault must give exactly one report, without follow-up complaints about the same
        // item.
        Assert.Contains(problem, Assert.Single(reports));
        Assert.Empty(StageCheck.FindProblems(sound));
        Assert.Equal(before, stage);
    }

    /// <summary>
    /// True marks work that may be saved though not played, such as a missing start or outline;
    /// false marks what may not be saved either. The same kind of object can fall on both sides: a
    /// Star as a drop can be kept, but not with Y at int.MaxValue.
    /// </summary>
    public static TheoryData<bool, Action<MapData>> Unfinished => new()
    {
        { true, stage => stage.Items.RemoveAt(0) },
        { true, stage => stage.Items[1].IVals.Clear() },
        { true, stage => stage.Items[1].Points.Clear() },
        { true, stage => stage.Items[2].IVals[0] = -1 },
        { true, stage => stage.Items[1].Type = MapItemType.Grass },
        { true, stage => stage.Items.Add(Enumerable.Repeat(stage.Items[0], 9)) },
        { true, stage => stage.DropItems.Add(new PbDropItemData { ItemType = MapItemType.Star }) },
        { true, stage => stage.CameraConfig.XMin = float.NaN },
        { false, stage => stage.Key = "x" },
        { false, stage => stage.Rule = 99 },
        { false, stage => stage.Items.Add(Enumerable.Repeat(stage.Items[1], StageCheck.MaxItems)) },
        { false, stage => stage.Items[1].Points[0].X.IVal = long.MinValue },
        { false, stage => stage.Items[1].Pos.Y.IVal = long.MaxValue },
        { false, stage => stage.Items[1].SVal = new string('x', 4001) },
        { false, stage => stage.Items[1].Type = MapItemType.Egg },
        { false, stage => stage.Tiles[0].X = int.MinValue },
        { false, stage => stage.Tiles[0].Type = PbTileType.TileEraser },
        { false, stage => stage.DropItems.Add(new PbDropItemData { ItemType = MapItemType.Star, Y = int.MaxValue }) },
        { false, stage => stage.DropItems.Add(new PbDropItemData { ItemType = MapItemType.Egg }) },
    };

    [Theory, MemberData(nameof(Unfinished))]
    public void Unfinished_work_can_be_kept_but_not_played_and_a_flawed_stage_can_be_neither(
        bool isKept, Action<MapData> spoil)
    {
        MapData stage = Sound();
        spoil(stage);

        Assert.NotEmpty(StageCheck.FindProblems(stage));
        Assert.Equal(isKept, StageCheck.FindFlaws(stage).Count == 0);
        // The unspoiled stage has no flaws, so those found above come from the spoiler.
        Assert.Empty(StageCheck.FindFlaws(Sound()));
    }

    [Fact]
    public void A_stage_that_is_too_large_cannot_be_built_and_one_without_a_start_is_not_accepted()
    {
        MapData huge = Sound();
        // The stage already has items, so adding MaxItems more is certain to exceed the limit.
        // Sanitize then throws instead of dropping the surplus.
        huge.Items.Add(Enumerable.Repeat(huge.Items[1], StageCheck.MaxItems));

        Assert.Throws<InvalidDataException>(() => StageCheck.Sanitize(huge, _ => { }));
        Assert.Equal(["the stage has no Birth"], StageCheck.FindProblems(StageText.Parse("[grid]\n#")));
    }

    /// <summary>
    /// The rows fit a budget of which a CatchBox takes 1/100 and a MoveStone 1/150, multiplied by
    /// the births. With one birth, 50 boxes and 75 movers use exactly 1, and a 51st box is too
    /// much. With two, 25 and 37 use 2 × (0.25 + 0.247) = 0.99, but 26 and 37 use 1.01. Nine births
    /// are refused even without other items.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 75, true), InlineData(1, 51, 75, false), InlineData(1, 0, 150, true), InlineData(1, 100, 1, false)]
    [InlineData(2, 25, 37, true), InlineData(2, 26, 37, false), InlineData(8, 12, 0, true), InlineData(9, 0, 0, false)]
    public void Kinds_share_one_budget_which_every_birth_spends_again(int births, int boxes, int movers, bool isAdmitted)
    {
        MapData stage = StageText.Parse("[grid]\n@b.m\n[legend]\nb CatchBox\nm MoveStone");
        MapItem Take(MapItemType type) => stage.Items.Single(item => item.Type == type);
        // The samples are taken out before Clear empties the list they are found in.
        MapItem birth = Take(MapItemType.Birth), box = Take(MapItemType.CatchBox), mover = Take(MapItemType.MoveStone);
        stage.Items.Clear();
        stage.Items.Add(Enumerable.Repeat(birth, births));
        stage.Items.Add(Enumerable.Repeat(box, boxes));
        stage.Items.Add(Enumerable.Repeat(mover, movers));

        List<string> problems = StageCheck.FindProblems(stage);

        Assert.Equal(isAdmitted, problems.Count == 0);
        // Admitted rows have no problems and pass this trivially; for the others it rules out a
        // refusal for some unrelated reason.
        Assert.All(problems, problem => Assert.Matches("too slow to play|too many Birth", problem));
    }

    [Fact]
    public void An_old_stage_shrinks_once_however_often_it_is_converted()
    {
        MapVector2 point = Tools.toMapVector2(new(Float.Raw(123456), Float.Raw(-15)));
        // One point object serves in three places, and each must still come out shrunk once, not
        // three times. The second item has no position or points at all, which conversion must
        // survive.
        var old = new MapData { Items = { new MapItem { Pos = point, Points = { point }, V2Vals = { point } }, new MapItem() } };

        Tools.HandleMapDataVer(old);
        MapItem item = Tools.HandleMapDataVer(Tools.HandleMapDataVer(old)).Items[0];

        // Shrinking divides the raw value by ten and cuts toward zero: 123456 becomes 12345 and
        // -15 becomes -1. Two further conversions change nothing.
        MapVector2 expected = Tools.toMapVector2(new(Float.Raw(12345), Float.Raw(-1)));
        Assert.Equal([expected, expected, expected], [item.Pos, item.Points[0], item.V2Vals[0]]);
    }

    [Fact]
    public void A_room_comes_from_the_entry_for_its_doors_or_else_from_the_one_for_all()
    {
        // The generator draws from a loaded table, so the tables come first.
        MathTables.InitMathTbl(ContentPack.Shipped);
        StageDirTable table = StageDirTable.InitStageDict(new ContentOverlay().WithText(StageDirTable.Path, """
            { "datas": [
              { "key": { "up": true, "down": true, "left": true, "right": true, "depth": 1 }, "stageId": [7] },
              { "key": { "up": true, "depth": 1 }, "stageId": [8] },
              { "key": { "up": true, "depth": 1 }, "stageId": [9] } ] }
            """));
        var random = new Random(0, 1);

        // Two entries have the key "up" at depth 1, and the later one's 9 is expected. Up with
        // left has no entry of its own and falls back to the 7 for all four doors.
        Assert.Equal(9, table.getStageIdByDir(0, 1, random, true, false, false, false));
        Assert.Equal(7, table.getStageIdByDir(0, 1, random, true, false, true, false));
        Assert.Equal(0, table.getStageIdByDir(0, 3, random, true, false, true, false));
        // Starting at 0 with stride 1, the generator stands at 2 after three lookups: the one that
        // found no room and gave 0 took no number.
        Assert.Equal(2, random.idx);
        // Asking for all four doors at a depth without entries throws, as nothing is left to fall
        // back on.
        Assert.Throws<InvalidDataException>(() => table.getStageIdByDir(0, 2, random, true, true, true, true));
    }
}
