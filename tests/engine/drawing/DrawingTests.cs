/*
 * Builds small scenes, draws them through a headless host and compares single pixels with expected
 * colours; two further tests look at clip timing and at allocations. The constructor hangs a
 * camera at (3, 2) that sees 4 units up and down, so probes must lie between y -2 and 6. A test
 * fills the scene, then AssertColours takes a picture and finds its pixels through that same
 * camera. xunit builds a new object per test, so no scene is shared.
 */
using SkiaSharp;

namespace Kavrilo.Engine.Tests;

public sealed class DrawingTests : IDisposable
{
    // One unit square, red on the left and blue on the right, with a green strip along the top.
    const string Flag = """
        <svg viewBox="0 0 64 64" data-slice="8 8 8 8">
          <rect id="red" width="32" height="64" fill="#f00"/><rect x="32" width="32" height="64" fill="#00f"/>
          <rect width="64" height="8" fill="#0f0"/>
        </svg>
        """;

    readonly HeadlessHost host = new(new ContentOverlay().WithText("art/flag", Flag));
    readonly Camera camera;

    public DrawingTests() => camera = new Node("camera").At(3, 2).Add(new Camera { HalfHeight = 4 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Sprites_stand_upright_and_take_flips_tints_and_the_flash()
    {
        var world = new Node();
        world.AddSprite("flag", x: 0);
        world.AddSprite("flag", x: 2).FlipX = true;
        world.AddSprite("flag", x: 4).Color = Color.Blue;
        world.AddSprite("flag#red", x: 6).Shading = Shading.Flash;

        // The green strip is 8 of 64 high, so it covers y 0.375 to 0.5. A blue tint multiplies red
        // to black at 3.75. "flag#red" draws just the element with that id, in its own place:
        // white left of x 6 and nothing right of it.
        AssertColours(
            (-0.25f, 0, "f00"), (0, 0.45f, "0f0"), (1.75f, 0, "00f"), (3.75f, 0, "000"), (5.75f, 0, "fff"), (6.25f, 0, "000"));
    }

    [Fact]
    public void Sorting_order_beats_depth_and_a_smaller_z_is_in_front()
    {
        var world = new Node();
        world.AddSprite("flag", x: 0, z: -1);
        world.AddSprite("flag", x: 0, z: 0).FlipX = true;
        world.AddSprite("flag", x: 2, z: 5).SortingOrder = 1;
        world.AddSprite("flag", x: 2, z: -5).FlipX = true;

        // Unflipped flags are red on the left, so red means the first of each pair won: at x 0 by
        // z -1 against 0, at x 2 by its sorting order although its z is 5 against -5.
        AssertColours((-0.25f, 0, "f00"), (1.75f, 0, "f00"));
    }

    [Fact]
    public void Sliced_and_tiled_sprites_keep_their_borders()
    {
        var world = new Node();
        world.AddSprite("flag", y: 0, fill: SpriteFill.Sliced).Size = new(4, 2);
        world.AddSprite("flag", y: 3, fill: SpriteFill.Tiled).Size = new(1.75f, 1);

        // The border stays 0.125 units: at height 2 the strip begins at y 0.875, where a stretched
        // one would reach down to 0.75 and turn 0.82 green. The tiled width of 1.75 is two borders
        // and two middles of 0.75, so red and blue start again at x 0.
        AssertColours((0.2f, 0.95f, "0f0"), (0.2f, 0.82f, "00f"), (-0.6f, 3, "f00"), (-0.2f, 3, "00f"), (0.2f, 3, "f00"));
    }

    [Fact]
    public void A_tile_map_shows_every_change_at_once()
    {
        TileMap map = new Node().Add(new TileMap(cellSize: 1));
        var tile = new SpriteTile(Sprite.Load("flag"));
        map[new(-1, -1)] = map[new(0, 0)] = tile;
        AssertColours((-0.75f, -0.5f, "f00"), (0.75f, 0.5f, "00f"), (0.5f, 0.95f, "0f0"));

        // Negative positions must round down: -0.5 belongs to cell -1, not to cell 0. No Step runs
        // before the next picture, so drawing itself has to pick up the changes.
        map[map.WorldToCell(new(-0.5f, -0.5f))] = null;
        map.SetTint(new(0, 0), Color.Red);
        AssertColours((-0.75f, -0.5f, "000"), (0.75f, 0.5f, "000"), (0.25f, 0.5f, "f00"));
    }

    [Fact]
    public void A_camera_can_draw_into_a_texture_in_place_of_the_display()
    {
        new Node().AddSprite("flag", x: 3, y: 2);
        using var texture = new RenderTexture(80, 80);
        camera.Target = texture;

        using SKBitmap picture = host.TakePicture();
        // The sprite lies in the middle of the view, so this pixel would be red if the camera
        // still drew to the display.
        Assert.Equal(SKColors.Black, picture.GetPixel(660, 375));
        using var canvas = new SKCanvas(picture);
        texture.Draw(canvas, SKRect.Create(80, 80), Color.White);
        // Eight units on 80 pixels make 10 per unit. The flag covers 35 to 45, and 37 is in its
        // red half.
        Assert.Equal(SKColors.Red, picture.GetPixel(37, 40));
    }

    [Fact]
    public void A_clip_announces_its_end_once_and_hands_over_to_the_next()
    {
        List<string> ended = [];
        float shown = -1;
        ClipPlayer player = new Node().Add(new ClipPlayer(
            new Clip("open", 0.5f, t => shown = t) { Next = "spin" },
            new Clip("spin", 0.2f, _ => { }, Loops: true)));
        player.Ended += clip => ended.Add(clip.Name);

        host.Run(2);

        // The clip gets its progress as a fraction, and exactly 1 at its end even if a frame
        // oversteps 0.5 s. "spin" loops for the remaining time without being announced.
        Assert.Equal((1, "spin"), (shown, player.Current?.Name));
        Assert.Equal(["open"], ended);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var world = new Node();
        world.AddSprite("flag", fill: SpriteFill.Tiled).Size = new(3, 2);
        world.AddChild("sparks", new ParticleEmitter { Rate = 60, Colors = [Color.Red, Color.Red.WithAlpha(0)], EndScale = 1 });
        world.AddChild("tiles", new TileMap(1))[default] = new SpriteTile(Sprite.Dot);
        world.AddChild("glow", new Glow());
        Play(frames: 120);

        // The runtime may still finish something once, such as a late first call, in any one stretch; what every frame
        // allocates shows in every stretch.
        long[] allocated = new long[3];
        // Stops after the first stretch without allocations. Entries it did not reach stay 0, but
        // that takes a measured 0 before them, so the check below can't pass on them alone.
        for (int stretch = 0; stretch < allocated.Length && (stretch == 0 || allocated[stretch - 1] > 0); stretch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Play(frames: 30);
            allocated[stretch] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Contains(0, allocated);
    }

    void Play(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            host.Draw();
        }
    }

    void AssertColours(params (float X, float Y, string Rgb)[] expected)
    {
        using SKBitmap picture = host.TakePicture();
        // Keeps the upper four bits of each channel, so "f" accepts 240 to 255. The coordinates
        // are compared too, which makes a failure name its point.
        Assert.Equal(expected, expected.Select(probe =>
        {
            var point = camera.WorldToScreen(new(probe.X, probe.Y));
            // Screen y counts up from the bottom and bitmap rows count down from the top. World y
            // 0 in a picture 750 high is screen y 187.5, hence row 563.
            SKColor colour = picture.GetPixel((int)point.X, picture.Height - (int)point.Y);
            return (probe.X, probe.Y, $"{colour.Red >> 4:x}{colour.Green >> 4:x}{colour.Blue >> 4:x}");
        }));
    }
}
