/*
 * Checks which sounds play, from which source and how loud they come out. Some tests look at the
 * audio sources themselves; others call Loudness, which steps the game and then pulls samples
 * through the host's audio callback, so it measures what the mixer really delivers.
 */
namespace Kavrilo.Client.Tests;

public sealed class SoundTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_effect_never_inherits_the_stopped_musics_loop()
    {
        AudioSource music = SoundPlayer.instance.Play("bgm")!;
        music.Loop = true;
        music.Stop();

        // The music's source is free but still has Loop set. Had the jump been given it, it would
        // still be playing after a second; instead its own source ends and is handed on to the
        // next effect.
        AudioSource jump = SoundPlayer.instance.Play("jump")!;
        game.Run(1);

        Assert.NotSame(music, jump);
        Assert.False(jump.IsPlaying);
        Assert.Same(jump, SoundPlayer.instance.Play("boom"));
    }

    [Fact]
    public void A_positioned_sound_leans_to_its_side_and_fades_out_of_earshot()
    {
        Mixer.Listener = new Node("ear");
        Node speaker = new Node("speaker").At(8, 0);
        // The loop keeps the sound going between the two measurements, so the silence at 15 units
        // comes from the distance and not from the clip's end. At 8 units to the right the left
        // side is still audible, but at most 0.9 of the right.
        SoundPlayer.instance.Play3DByGo("shoot/charge", speaker)!.Loop = true;

        var (left, right) = Loudness();
        Assert.InRange(left, 0.01f, right * 0.9f);

        speaker.At(15, 0);
        Assert.Equal((0, 0), Loudness());
    }

    [Fact]
    public void Nothing_is_heard_when_muted_and_nothing_plays_when_sound_is_off()
    {
        SoundPlayer.instance.Play("bgm");
        SoundPlayer.MuteAll(true);
        Assert.Equal((0, 0), Loudness());
        SoundPlayer.MuteAll(false);
        // Hearing the music again after the mute proves that it was still playing, so the silence
        // before was the mute's doing.
        Assert.NotEqual((0, 0), Loudness());

        GameMain.SoundMode = SOUND_MODE.NONE;
        Assert.Null(SoundPlayer.instance.Play("jump"));
    }

    [Fact]
    public void An_entitys_sound_plays_on_its_display_and_a_hit_from_a_borrowed_node_at_full_volume()
    {
        PlayerEntity player = game.StartBattle().battle!.selfPlayerEntity!;
        IBattleSounds sounds = player.Battle.Sounds;
        Node view = player.ViewNode!;

        sounds.PlayAt("changegun", player, 4);
        // No step runs before the positions are compared, so both nodes are still at the same
        // place. Volume 4 arrives as 2 and the hit's as 0.5, since world sounds are halved.
        sounds.PlayHitAt("shoot/BulletHitPlayer", player);

        // The first follows the player wherever he goes; the second stays where the hit was, and outlasts him.
        Assert.Equal([(AudioClip.Load("changegun"), 2f)], Playing(view));
        Node borrowed = Assert.Single(SceneTree.Roots, node => node.Name == "TransPool");
        Assert.Equal(view.Position.XY, borrowed.Position.XY);
        Assert.Equal([(AudioClip.Load("shoot/BulletHitPlayer"), 0.5f)], Playing(borrowed));
    }

    static List<(AudioClip?, float)> Playing(Node node) =>
        [.. node.Behaviours.OfType<AudioSource>().Where(source => source.IsPlaying).Select(source => (source.Clip, source.Volume))];

    (float Left, float Right) Loudness()
    {
        game.Step();
        var stereo = new float[4000];
        game.Host.Audio!(stereo);
        // Samples alternate between left at even and right at odd indexes, so 4000 values are 2000
        // for each side. The result is the peak of each side, without its sign.
        return (stereo.Where((_, i) => i % 2 == 0).Max(Math.Abs), stereo.Where((_, i) => i % 2 == 1).Max(Math.Abs));
    }
}
