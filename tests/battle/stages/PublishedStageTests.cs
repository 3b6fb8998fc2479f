/*
 * Checks the stages shipped under the published folder by replaying recorded button presses and by
 * inspecting their map data. The stages are loaded once into a table that the tests share, and the
 * rule of each map decides whether it is tested as a star stage or as an arena. Replay feeds a
 * recording to a battle and runs the caller's action after each tick, so a condition can be
 * watched during the whole run and not just at its end.
 */
namespace Kavrilo.Simulation.Tests;

public sealed class PublishedStageTests
{
    const string Folder = "published/";

    /// <summary>
    /// Keys are paths without the folder, so "published/x" is found as "x"; the same id names the
    /// recording.
    /// </summary>
    static readonly Dictionary<string, StageAsset> Stages = ContentPack.Shipped.Paths
        .Where(path => path.StartsWith(Folder, StringComparison.Ordinal))
        .ToDictionary(path => path[Folder.Length..], path => StageAsset.Load(ContentPack.Shipped, path)!);

    public static TheoryData<string> StarStages => [.. IdsOf(BATTLE_RULE.RuleStar)];

    public static TheoryData<string> Arenas => [.. IdsOf(BATTLE_RULE.RuleLuandou)];

    [Theory, MemberData(nameof(StarStages))]
    public void The_first_role_takes_three_stars_and_the_goal_unhurt_with_time_to_spare(string id)
    {
        var game = new TestBattle(Stages[id].GetMapData());
        // Checked after each tick, so a failure names the place where he was hurt, and a later
        // healing cannot hide it.
        Replay(id, game, () => Assert.True(game.Player().IsAlive && game.Info().HP == game.Info().HPMAX, $"Hurt at {game.X}"));

        Assert.True(game.Info().isFinish, $"The run ends at {game.X},{game.Y}");
        Assert.Equal(3, game.Info().StarCount);
        int seconds = Stages[id].timeType switch { STAGE_TIME._30 => 30, STAGE_TIME._100 => 100, _ => 300 };
        // The run may use half of the stage's clock: a 30 second stage must be finished within 15
        // seconds' worth of ticks.
        Assert.InRange(game.Battle.totalFrame, 0, seconds * Battle.ONE_SECOND_FRAME_COUNT / 2);
        Assert.Empty(game.Errors);
    }

    [Theory, MemberData(nameof(StarStages))]
    public void The_server_would_pay_every_star_of_each_recorded_run_at_the_time_it_took(string id)
    {
        MapData stage = Stages[id].GetMapData();
        var game = new TestBattle(stage);
        Replay(id, game, () => { });

        TimeSpan took = TimeSpan.FromSeconds(game.Battle.totalFrame * Battle.TIME_STEP.Val);
        TimeSpan[] least = LeastTimes.ToFinish(stage);
        // The bound must not exceed the time of a real run, or an honest finish would be turned
        // down. The lower limit of 0.4 seconds catches a bound too small to mean anything.
        Assert.InRange(least[game.Info().StarCount], TimeSpan.FromSeconds(0.4), took);
    }

    [Theory, MemberData(nameof(Arenas))]
    public void An_arena_is_its_own_mirror_image_and_every_star_point_can_be_reached(string id)
    {
        // Items of these two types are left out of the mirror comparison, so they may stand on one
        // side alone.
        MapItemType[] wiring = [MapItemType.TriggerAuto, MapItemType.TriggerAndSign];
        MapData arena = Stages[id].GetMapData();
        // A tile and its mirror image add up to this sum. With columns 0 to 9 it is 9, and column
        // 2 pairs with column 7.
        int span = arena.Tiles.Min(tile => tile.X) + arena.Tiles.Max(tile => tile.X);
        // Positions are in units, two columns to the unit, so the sum is halved: with 9, x 1 pairs
        // with 3.5.
        Vector2 Mirrored(Vector2 pos) => pos with { x = Float.half * span - pos.x };

        var tiles = arena.Tiles.Select(tile => (tile.X, tile.Y, tile.Type)).ToHashSet();
        var items = arena.Items.Where(item => !wiring.Contains(item.Type))
            .Select(item => (item.Type, Pos: Tools.toVec2(item.Pos))).ToList();
        // The type is part of the tuple, so the opposite tile must also be of the same kind.
        Assert.All(tiles, tile => Assert.Contains(tile with { X = span - tile.X }, tiles));
        Assert.All(items, item => Assert.Contains(item with { Pos = Mirrored(item.Pos) }, items));
        Assert.True(items.Count(item => item.Type == MapItemType.BirthLuandouPoint) >= 4);

        var game = new TestBattle(arena);
        List<Vector2> unreached = [.. items.Where(item => item.Type == MapItemType.StarLuandouPoint).Select(item => item.Pos)];
        bool IsNear(Vector2 point) => (point - game.Body().CenterPos).distance < Float.half;
        // The arena has just been shown to be symmetrical, so reaching a point's mirror image
        // counts as well, and the recording needs to cover one half.
        Replay(id, game, () => unreached.RemoveAll(point => IsNear(point) || IsNear(Mirrored(point))));
        Assert.Empty(unreached);
    }

    [Fact]
    public void The_star_stages_show_the_whole_palette_and_every_stage_has_its_texts()
    {
        IEnumerable<MapItem> items = IdsOf(BATTLE_RULE.RuleStar).SelectMany(id => Stages[id].GetMapData().Items);
        // A hidden item does not count as shown.
        Assert.Empty(StagePalette.Kinds.Except(items.Where(item => !item.IsHide).Select(item => item.Type)));

        // A text that starts with '@' is a translation key without that sign; other texts are used
        // literally and need no entry.
        IEnumerable<string> keys = Stages.Values
            .SelectMany(stage => stage.GetMapData().Items.Select(item => item.SVal).Append(stage.Name).Append(stage.Description))
            .Where(text => text.StartsWith('@'));
        Assert.All(keys, key => Assert.NotEmpty(GameTables.Shipped.Translate(key[1..], LANG_TYPE.En)));
    }

    static IEnumerable<string> IdsOf(BATTLE_RULE rule) => Stages.Keys.Where(id => Stages[id].GetMapData().Rule == (int)rule);

    /// <summary>
    /// The legs of a recording are joined and played on one battle in file order, so each starts
    /// from the state that the last one left.
    /// </summary>
    static void Replay(string id, TestBattle game, Action afterTick)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "stages", "recordings", id + ".txt");
        foreach (string buttons in RecordedLeg.Read(path).SelectMany(leg => leg.Frames))
            RecordedLeg.Play(game, buttons, afterTick);
    }
}
