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
        Assert.NotEqual((0, 0), Loudness());

        GameMain.SoundMode = SOUND_MODE.NONE;
        Assert.Null(SoundPlayer.instance.Play("jump"));
    }

    (float Left, float Right) Loudness()
    {
        game.Step();
        var stereo = new float[4000];
        game.Host.Audio!(stereo);
        return (stereo.Where((_, i) => i % 2 == 0).Max(Math.Abs), stereo.Where((_, i) => i % 2 == 1).Max(Math.Abs));
    }
}
