namespace Kavrilo.Client;

/// <summary>What a buff looks like on a player. It lasts as long as the buff, and is not pooled.</summary>
public class BuffRenderBase : Behaviour
{
    public bool IsDie { get; private set; }

    public virtual void OnAwake() { }

    public virtual void OnInit(PlayerInfoComponent info) { }

    public virtual void ShowHit(bool isHitWhite) { }

    public virtual void OnDie()
    {
        IsDie = true;
        Node.Destroy();
    }

    /// <summary>The player has gone into grass or come out of it. Either way the particles stop for good.</summary>
    public virtual void Hide(bool isHide) => ShowPs(false, Node);

    protected static void ShowPs(bool showPs, Node node)
    {
        foreach (ParticleEmitter emitter in node.GetAllInChildren<ParticleEmitter>())
            emitter.IsEmitting = showPs;
    }

    protected override void OnCreated() => OnAwake();
}
