/*
 * Checks how grass, one-way stones, fire and spikes are drawn for the size and direction that a
 * stage gives them. Most of the cases write one item as stage text and let Show start a battle on
 * a floor with it, save a picture and return the single view of the wanted type. The fire and the
 * spikes are added as entities by hand, because those tests set up the display request themselves.
 */
using Pbmap;

namespace Kavrilo.Client.Tests;

public sealed class TerrainDisplayTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("3x1", new[] { -1f, 0, 1 })]
    [InlineData("2.6x1", new[] { -0.5f, 0.5f })]
    [InlineData("1.8x1.5", new[] { 0f })]
    public void Grass_has_a_tuft_for_each_whole_unit_of_its_width_standing_on_its_middle(string size, float[] xs)
    {
        GrassRenderMono grass = Show<GrassRenderMono>($"Grass 0,0.25 size={size}");

        Node[] tufts = [.. grass.Node.Children.Where(tuft => tuft.IsActive)];
        // The width is rounded down to whole tufts, which are spread one unit apart around the
        // middle: 2.6 gives two, at -0.5 and 0.5, and 1.8 gives one at 0. Inactive tufts are left
        // out of the count.
        Assert.Equal(xs, tufts.Select(tuft => tuft.LocalPosition.X));
        Assert.All(tufts, tuft => Assert.Equal(0, tuft.LocalPosition.Y));
    }

    [Theory]
    [InlineData("up", "2x0.5", 4, -90, 2, 0.5f)]
    [InlineData("right", "0.5x1.5", 3, 180, 0.5f, 1.5f)]
    [InlineData("down", "1x0.5", 2, 90, 1, 0.5f)]
    [InlineData("left", "0.5x2", 4, 0, 0.5f, 2)]
    // The plank is a cell thick whatever the body, and one that lets nothing through still has its marks.
    [InlineData("up", "2x1", 4, -90, 2, 0.5f)]
    [InlineData("left", "1x2", 4, 0, 0.5f, 2)]
    [InlineData("", "1x1", 2, 0, 1, 0.5f)]
    public void A_one_way_stone_has_a_mark_for_each_half_unit_pointing_the_way_through(
        string dir, string size, int marks, float rotation, float width, float height)
    {
        DirStoneRenderMono stone = Show<DirStoneRenderMono>($"DirStone 0,2 size={size}{(dir == "" ? "" : " dir=" + dir)}");

        WorldText label = stone.Node.Find("txt")!.Get<WorldText>()!;
        Assert.True(label.Enabled);
        // The marks run along the side that lies across the way through: a width of 2 gives four
        // for up, a height of 1.5 three for right. They stand one below the other in the text.
        Assert.Equal(string.Join('\n', Enumerable.Repeat("<", marks)), label.Text);
        // An unturned mark points left, so left needs no rotation, -90 turns it up, 90 down and
        // 180 right.
        Assert.Equal(rotation, label.Node.LocalRotation);
        Assert.Equal(new Vec2(width, height), stone.Node.Find("plank")!.Get<SpriteRenderer>()!.Size);
    }

    [Fact]
    public void A_fire_sounds_as_it_is_asked_has_a_flame_to_each_half_unit_and_starts_them_over_when_asked()
    {
        Battle battle = game.StartBattle().battle!;
        // Single makes the test fail at once if the text does not give exactly one fire.
        MapItem item = StageText.Parse(TestStages.Floor + "\n[items]\nBuffArea 0,0.5 size=1.5x1").Items.Single(
            item => item.Type == MapItemType.BuffArea);
        var fire = new BuffAreaEntity(item, battle);
        (fire.Request.soundName, fire.Request.soundVol) = ("changegun", 0.5f);
        // Name and volume of the sound are set before this call, so that they are there when the
        // display is made from the request.
        battle.AddEntity(fire);
        game.RunUntil(() => fire.View is not null);
        Node view = fire.ViewNode!;

        // A sound in the world is played at half the volume asked for.
        Assert.Contains((AudioClip.Load("changegun"), 0.25f),
            view.Behaviours.OfType<AudioSource>().Where(source => source.IsPlaying).Select(source => (source.Clip, source.Volume)));
        ClipPlayer[] flames = [.. view.GetAllInChildren<ClipPlayer>().Where(flame => flame.IsRunning)];
        Assert.Equal([new(-0.5f, 0), new(0, 0), new(0.5f, 0)], flames.Select(flame => flame.Node.LocalPosition.XY));

        Sprite first = Figure.Load("hazards/flame").Clips[0].Frames[0];
        // The flames are let run until none shows its first frame. Without that, the check after
        // the request would pass even if nothing had been started over.
        game.Run(0.3f);
        Assert.DoesNotContain(flames, flame => flame.Node.Get<SpriteRenderer>()!.Sprite == first);
        fire.Request.playAnima = true;
        game.Step();
        Assert.False(fire.Request.playAnima);
        Assert.All(flames, flame => Assert.Same(first, flame.Node.Get<SpriteRenderer>()!.Sprite));
        game.SavePicture("terrain/fire");
    }

    [Fact]
    public void Spikes_drawn_for_something_other_than_a_trap_stay_where_they_are_put()
    {
        Battle battle = game.StartBattle().battle!;
        var other = new NullEntity();
        other.AddComponent(new BattleObjectRenderComponent("Render/DiciRender", MapItemType.Dici) { initPos = new(2, 1) });
        battle.AddEntity(other);
        // The extra steps give the spikes' view time to move the node; it must still be at the
        // asked place afterwards.
        game.Step(3);

        Assert.IsType<DiciRenderMono>(other.View);
        Assert.Equal(new Vec2(2, 1), other.ViewNode!.Position.XY);
    }

    T Show<T>(string item) where T : Behaviour
    {
        game.StartBattle(TestStages.Floor + "\n[items]\n" + item);
        game.Step(2);
        // The item's text names the picture, without its spaces and signs, so each row gets its
        // own: "Grass 0,0.25 size=3x1" becomes "Grass0025size3x1".
        game.SavePicture("terrain/" + string.Concat(item.Split(' ', '=', ',', '.')));
        return Assert.Single(SceneTree.FindAll<T>());
    }
}
