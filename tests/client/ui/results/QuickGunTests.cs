/*
 * Checks the layout of the two quick gun buttons on the result screen at several window sizes and
 * languages. The test hands the player two guns, ends a stage through Endings, then compares
 * screen rectangles: each button must carry its gun's name, lie inside the window and overlap
 * neither way out.
 */
namespace Kavrilo.Client.Tests;

/// <summary>The quick guns beside the equipment button of the result screen.</summary>
public sealed class QuickGunTests
{
    [Theory]
    [InlineData(1280, 720, LANG_TYPE.En), InlineData(1334, 750, LANG_TYPE.Jp), InlineData(1920, 1080, LANG_TYPE.Cn),
        InlineData(1024, 768, LANG_TYPE.En), InlineData(1024, 768, LANG_TYPE.Jp)]
    public void Each_says_which_gun_it_takes_up_and_stands_clear_of_the_way_out(int width, int height, LANG_TYPE language)
    {
        using var game = new TestGame(language);
        game.Host.Size = (width, height);
        game.PretendLogin();
        game.Receive(PKT_TYPE.WeaponIdListUptNotify, new WeaponIdListUptNotify { WeaponIdList = { 1, 2 } });
        // The login above had to come first for the gun list to reach a logged-in player, so
        // isAgain keeps Begin from logging in anew.
        Endings.StarStage(game, isAgain: true);
        game.Step(30);
        game.SavePicture($"UIBattleResult-guns-{width}-{language}");

        var window = new RectF(0, 0, width, height);
        RectF[] exits =
            [.. game.Visible<Button>().Where(button => button.Name is "home" or "retry").Select(button => button.ScreenRect)];
        // Guards the overlap check below, which would pass without testing anything if no exit
        // were found.
        Assert.Equal(2, exits.Length);
        foreach (int id in new[] { 1, 2 })
        {
            Button quick = game.Find<Button>($"BtnGun{id}");
            string name = TpltMgr.instance.GetTpltById<GunTplt>(id)!.Name;
            Assert.Contains(game.Visible<Label>(), label => label.IsWithin(quick) && label.ShownText == name);
            // The far corner is pulled in by one pixel so that a button flush with the edge still
            // counts as inside: at a width of 1280 its right side is tested at 1279.
            Assert.True(window.Contains(quick.ScreenRect.Min) && window.Contains(quick.ScreenRect.Max - new Vec2(1, 1)));
            Assert.DoesNotContain(exits, exit => exit.Overlaps(quick.ScreenRect));
        }
    }
}
