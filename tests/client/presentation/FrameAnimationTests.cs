/*
 * Checks sprite animation: which frame a clip shows at a given time and what its companions are
 * told. Figure builds a root with a Recorder beside a QSprite, and the Recorder writes down each
 * frame number it gets, so a whole run can be compared as one string. The last test drives a
 * QAnimaPlayer instead, with a sprite layer and a moving arm as its companions.
 */
namespace Kavrilo.Client.Tests;

public sealed class FrameAnimationTests : IDisposable
{
    /// <summary>
    /// Each sprite is named after its index, so joining the names gives a readable list of the
    /// frames shown.
    /// </summary>
    static readonly Sprite[] Frames = [.. Enumerable.Range(0, 4).Select(i => Sprite.FromSvg($"{i}", "<svg viewBox='0 0 1 1'/>"))];

    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, 0, "0123012", "1234123")]
    [InlineData(true, 2, "0123232", "1234343")]
    [InlineData(false, 0, "0123333", "1234444")]
    public void A_clip_loops_or_holds_and_its_companions_run_one_frame_ahead(
        bool loops, int loopFrom, string body, string companions)
    {
        var (anima, companion) = Figure(new AnimaData(ANIMA_TYPE.move, Frames, loops, loopFrom));
        string shown = "";

        while (shown.Length < body.Length)
        {
            int steps = companion.Steps.Length;
            // Each new companion step marks one advance of the clip, even when a held clip goes on
            // showing the same sprite.
            game.RunUntil(() => companion.Steps.Length > steps);
            shown += anima.s.Sprite!.Name;
        }

        // When looping from 2, the body shows 0123 and then 232, while the companions get each
        // number plus one: 1234343.
        Assert.Equal((body, companions), (shown, companion.Steps));
        // Seven advances of 0.09 s make 0.63 s, with 0.03 s allowed for whole frames.
        Assert.InRange(Time.Now, 7 * 0.09f, 7 * 0.09f + 0.03f);
    }

    [Fact]
    public void Only_a_new_kind_restarts_and_it_brings_its_own_speed()
    {
        var (anima, companion) = Figure(
            new AnimaData(ANIMA_TYPE.move, Frames, true),
            new AnimaData(ANIMA_TYPE.atk_6, Frames, true, selfFrameSpeed: true, frameSpeed: 18));
        game.Run(0.2f);
        anima.animaType = ANIMA_TYPE.move;
        // In 0.2 s two advances fit, hence 12; setting the kind that already plays adds no step
        // and no key.
        Assert.Equal(("12", ""), (companion.Steps, companion.key));

        anima.animaType = ANIMA_TYPE.atk_6;
        anima.SetDir(toLeft: false);
        // The 0 arrives while the kind is being set, before another game step.
        Assert.Equal(("120", "atk_6", true), (companion.Steps, companion.key, companion.isFlipX));
        game.Step();
        Assert.Equal(("0", 18), (anima.s.Sprite!.Name, anima.animaFrameSpeed));
    }

    [Fact]
    public void A_player_steps_its_companions_at_its_rate_and_hides_those_without_the_key()
    {
        var node = new Node();
        SpriteRenderer layer = node.AddChild("layer", new SpriteRenderer());
        QAnimaTrans arm = node.AddChild(
            "arm", new QAnimaTrans(new QAnimaTrans.Data("swing", false, new(new(1, 0, 0)), new(new(2, 0, 0), 45))));
        QAnimaPlayer player = node.Add(
            new QAnimaPlayer(10, layer.Node.Add(new QAnimaSprite(new QAnimaSprite.Data("swing", false, Frames))), arm));

        player.Play("swing", isLeft: true);
        game.Run(0.15f);
        Assert.Equal(("2", 2, 45), (layer.Sprite!.Name, arm.Node.LocalPosition.X, arm.Node.LocalRotation));

        player.Play("swing", isLeft: false);
        // Playing the same key again keeps the frame and only mirrors the node.
        Assert.Equal((2, -1), (player.frame, node.LocalScale.X));
        player.ForcePlay("other", isLeft: true);
        game.Run(0.15f);
        // Companions without the key are put away in two ways: the layer is disabled, and the arm
        // is moved far off.
        Assert.Equal((false, 9999), (layer.Enabled, arm.Node.Position.Y));
    }

    static (QSprite, Recorder) Figure(params AnimaData[] clips)
    {
        var root = new Node();
        Recorder companion = root.AddChild("companion", new Recorder());
        QSprite anima = root.AddChild("body", new QSprite());
        anima.animaDataList.AddRange(clips);
        return (anima, companion);
    }

    sealed class Recorder : QAnimaBase
    {
        public string Steps { get; private set; } = "";

        public override void OnUpt(int frame) => Steps += frame;
    }
}
