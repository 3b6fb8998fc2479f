/*
 * Pictures the map editor in eleven situations and checks that the kinds of item it offers have an
 * explaining text. A picture case is a variant name plus the buttons that lead to it: one shared
 * body prepares window and stage, clicks the buttons in order and leaves the shot to
 * TestGame.Portray. The other test takes no picture and goes through the palette's lists of kinds.
 */
using Pbmap;

namespace Kavrilo.Client.Tests;

public sealed class EditorPictures
{
    /// <summary>
    /// The legend gives kinds and settings to the letters and to the question mark; signs such as
    /// @, $ and % have no entry there, so whatever reads this text must know them by itself.
    /// </summary>
    const string Sampler = """
        origin -8,-4
        [grid]
        ....................p...mmmm.....
        ......rrrr.......................
        ..........2..........o....T...A..
        .................................
        ....zzz....-----......====.......
        ....zzz..............3...........
        ..........................gggg!..
        ..@..$..1..d..c..s..^^.tt.gggg...
        %%%%%%%%%%%%%%%%%%%%%%%?%%%%%%%%%
        .###############################.
        [legend]
        m MoveStone point=1 speed=2 ride
        p Point id=1
        r TriggerRotateStone sign=1 clockwise
        o Mirror point=1
        T TriggerAuto sign=1 delay=2 step=3
        A TriggerAndSign text="3,1,2"
        z TriggerDeadArea sign=2
        g Grass
        d Door point=1
        c CatchBox
        s Spring dir=upright
        t TriggerCount sign=2 inverted
        ? tile earth drop=StarReward
        [items]
        Board -2,3 text="Mind the spikes!"
        """;

    [Theory]
    [InlineData("opening", "")]
    [InlineData("item", "Palette/DamageArea")]
    [InlineData("layers", "BtnLayer BtnCopy")]
    [InlineData("layerhelp", "BtnLayer BtnHelp")]
    [InlineData("drops", "Palette/TileEarth BtnDiaoluo")]
    [InlineData("size", "Palette/RectStone BtnSize")]
    [InlineData("help", "Palette/TriggerCount BtnHelp")]
    [InlineData("files", "BtnMgrMap")]
    [InlineData("commit", "BtnCommit BtnTag2")]
    [InlineData("test", "BtnBegin")]
    [InlineData("unfinished", "BtnBegin")]
    public void The_editor_is_portrayed(string variant, string clicks) => TestGame.Portray<UIMapEditor>(game =>
    {
        // The window shrinks before the editor opens, and just for the English picture of the
        // layers.
        if (variant == "layers" && Language.Current == LANG_TYPE.En)
            game.Host.Size = (1024, 768);
        game.Receive(PKT_TYPE.PlayerEditorInfoNotify, new PlayerEditorInfoNotify { CurCount = 3, MaxCount = 10 });
        // With null the editor opens on its own choice of stage. The unfinished variant blanks the
        // one @ in the sampler, so the click on BtnBegin meets a stage that lacks that piece.
        game.OpenEditor(variant switch { "opening" => null, "unfinished" => Sampler.Replace('@', '.'), _ => Sampler });
        // Empty entries are dropped, so the opening case with its empty string clicks nothing.
        foreach (string button in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            game.Click(button);
        if (variant == "drops")
            game.ClickStage(new(3.5f, -3.5f));
    }, variant);

    [Fact]
    public void Every_kind_that_a_stage_of_the_editor_holds_is_explained()
    {
        using var game = new TestGame();
        // A kind may turn up in more than one of these lists; that merely checks it twice.
        IEnumerable<MapItemType> kinds =
            [.. StagePalette.Kinds, .. StagePalette.DropKinds, .. Enum.GetValues<BATTLE_RULE>().SelectMany(StagePalette.FixedKinds)];

        // The key is built from the enum's name, as in editor_kind_Door, so renaming a kind means
        // renaming its text.
        Assert.All(kinds, kind => Assert.NotEmpty(Tools.Translate($"editor_kind_{kind}")));
    }
}
