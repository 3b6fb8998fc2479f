namespace Kavrilo.Client;

/// <summary>Plays sounds by name. A request that cannot be served does nothing and returns no source.</summary>
public sealed class SoundPlayer : Behaviour
{
    const float PositionedGain = 0.5f;
    const float PlaceholderSeconds = 1;

    static readonly (float Full, float Silent) Earshot = (10, 15);
    static SoundPlayer? m;

    readonly TransPool tPool = new();
    readonly Queue<(Node Node, float DueAt)> lent = [];

    /// <summary>Belongs to the current scene, so a scene load ends every sound.</summary>
    public static SoundPlayer instance => m is { IsDestroyed: false } ? m : m = new Node("[SoundPlayer]").Add<SoundPlayer>();

    static bool IsOff => GameMain.SoundMode == SOUND_MODE.NONE;

    public static void MuteAll(bool isMute) => Mixer.Volume = isMute ? 0 : 1;

    /// <summary>Plays where the thing is drawn. A sound that may outlast the thing, as a bullet's does, asks for the pool.</summary>
    public static void PlaySoundByEntity(Node? drawn, string resName, bool withTransPool, float volume)
    {
        if (drawn is null)
            return;

        if (withTransPool)
            PlaySoundByEntityPos(drawn.Position.XY, resName);
        else
            instance.Play3DByGo(resName, drawn, volume);
    }

    public static void PlaySoundByEntityPos(Vec2 pos, string resName, float volume = 1)
    {
        if (instance.tPool.Get() is not { } placeholder)
            return;

        placeholder.Position = new Vec3(pos, 0);
        instance.Play3DByGo(resName, placeholder, volume);
        instance.lent.Enqueue((placeholder, Time.Now + PlaceholderSeconds));
    }

    /// <summary>Plays a sound that is heard everywhere.</summary>
    public AudioSource? Play(string sname, float volume = 1) =>
        !IsOff && AudioClip.Load(sname) is { } clip ? Start(Node, clip, volume, null) : null;

    /// <summary>Plays a sound that follows a node and ends when it is switched off.</summary>
    public AudioSource? Play3DByGo(string? sname, Node? node, float volume = 1)
    {
        if (string.IsNullOrEmpty(sname) || node is null || IsOff)
            return null;
        if (AudioClip.Load(sname) is { } clip)
            return Start(node, clip, volume * PositionedGain, Earshot);

        Log.Err("Play3DByGo err no res " + sname);
        return null;
    }

    protected override void OnFrame()
    {
        while (lent.TryPeek(out var oldest) && oldest.DueAt <= Time.Now)
            tPool.Put(lent.Dequeue().Node);
    }

    protected override void OnDestroyed() => tPool.isDie = true;

    static AudioSource Start(Node node, AudioClip clip, float volume, (float, float)? range)
    {
        AudioSource source = FindFree(node) ?? node.Add<AudioSource>();
        (source.Clip, source.Volume, source.Range) = (clip, volume, range);
        source.Play();
        return source;
    }

    /// <summary>A looping source is never free: whoever set it looping still holds it, and may play it again.</summary>
    static AudioSource? FindFree(Node node)
    {
        for (int i = 0; i < node.Behaviours.Count; i++)
        {
            if (node.Behaviours[i] is AudioSource { IsPlaying: false, Loop: false } source)
                return source;
        }
        return null;
    }
}
