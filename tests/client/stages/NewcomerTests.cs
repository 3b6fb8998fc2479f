/*
 * Follows a player through his first steps in the editor. An ordinary login opens on a brawl map,
 * and clicking the start in the palette there asks whether to begin a stage of stars; on a stage
 * that has a start, the same click finds and selects it. The tests drive the screen through
 * TestGame by button names, then look at the stage, the selection or, with a Wiretap, the request
 * that was sent.
 */
using Pbmap;

namespace Kavrilo.Client.Tests;

/// <summary>What a player finds on his first visit to the editor, and how the kind of stage he makes shapes the rest.</summary>
public sealed class NewcomerTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_newcomer_opens_on_a_brawl_map_and_begins_a_stage_of_stars_from_the_palettes_start()
    {
        game.PretendLogin();
        UIMapEditor editor = game.OpenEditor();
        Assert.Equal(BATTLE_RULE.RuleLuandou, editor.Stage.rule);

        // A brawl map has no start to show, so this click raises the question instead of selecting
        // something.
        game.Click("Palette/Birth");
        Assert.True(game.ShowsText(Tools.Translate("editor_q_newstar")));
        game.Click("BtnOk");

        Assert.Equal(BATTLE_RULE.RuleStar, editor.Stage.rule);
        // The new stage comes with one start and one goal already placed.
        Assert.Equal((1, 1), (
            editor.Stage.Items.Count(item => item.type == MapItemType.Birth),
            editor.Stage.Items.Count(item => item.type == MapItemType.Final)));
        Assert.NotNull(editor.GetSoundMap("editor_unplayable"));
    }

    [Theory]
    [InlineData(MapItemType.Birth, "editor_hint_findstart"), InlineData(MapItemType.Final, "editor_hint_findgoal")]
    public void The_palette_says_where_the_start_and_the_goal_are_and_shows_them_in_the_middle(MapItemType kind, string hint)
    {
        game.PretendLogin();
        UIMapEditor editor = game.OpenEditor();
        game.LoadSave(EditorSaves.StarterName);
        game.DragOnStage(new(0, 0), new(-3, 2));

        // The hint must appear from hovering alone, before the click.
        game.Host.Send(InputEvent.MouseMove(game.Find<Widget>($"Palette/{kind}").ScreenRect.Center));
        Assert.True(game.ShowsText(Tools.Translate(hint)));
        game.Click($"Palette/{kind}");

        MapItemMono found = Assert.Single(editor.Selection.Items);
        Assert.Equal(kind, found.type);
        // Within one unit of the screen's centre counts as the middle, which leaves room for
        // rounding.
        Assert.True(Vec2.Distance(Display.Size / 2, editor.View.ToScreen(found.Position)) < 1, "It is not in the middle.");
        // Still one: the click selected the item that was there and placed no second.
        Assert.Equal(1, editor.Stage.Items.Count(item => item.type == kind));
    }

    [Fact]
    public void A_brawl_map_is_published_with_no_category_of_stars()
    {
        // The right to brawl maps is granted at login, before the editor opens.
        game.PretendLogin(profile => profile.AdminLevel = AdminLevels.BrawlMaps);
        using var wire = new Wiretap();
        game.OpenEditor();
        game.LoadSave(EditorSaves.StarterName);
        game.Click("BtnCommit");
        Assert.True(game.Shows("BtnTag1"));
        // A category is picked on the stage of stars first, so that the later request would show
        // it if the choice leaked into the brawl map.
        game.Click("BtnTag1");
        game.Press(Key.Escape);
        game.Click("BtnNewLuandou");
        game.Click("BtnOk");

        game.Click("BtnCommit");
        Assert.False(game.Shows("checkbox"));
        // This dialog confirms with BtnOK, while the question box above uses BtnOk; the two names
        // differ in their last letter.
        game.Type("iptDesc", "A ring");
        game.Click("BtnOK");

        var commit = wire.Single<StageEditorCommitRequest>(PKT_TYPE.StageEditorCommitRequest);
        Assert.Equal((BATTLE_RULE.RuleLuandou, STAGE_TAG.NoTag), (commit.Rule, commit.Tag));
    }

    [Theory]
    [InlineData(0, true), InlineData(AdminLevels.BrawlMaps, false)]
    public void Only_a_player_without_brawl_rights_is_told_on_a_brawl_map_how_to_begin_a_stage_of_stars(int adminLevel, bool isTold)
    {
        game.PretendLogin(profile => profile.AdminLevel = adminLevel);
        game.OpenEditor();
        // The notice depends on the rights here, but once the stage of stars has begun it must be
        // gone for both players.
        Assert.Equal(isTold, game.ShowsText(Tools.Translate("editor_brawlnotice")));

        game.Click("Palette/Birth");
        game.Click("BtnOk");

        Assert.False(game.ShowsText(Tools.Translate("editor_brawlnotice")));
    }

    [Fact]
    public void The_start_is_shown_from_tile_painting_too_which_then_ends()
    {
        game.PretendLogin();
        UIMapEditor editor = game.OpenEditor(TestStages.Floor);
        // Puts the tile brush in hand, the state that the next click has to end.
        game.Click("Palette/TileEarth");

        game.Click("Palette/Birth");

        Assert.False(editor.Brush.IsInHand);
        Assert.Equal([MapItemType.Birth], editor.Selection.Items.Select(item => item.type));
    }
}
