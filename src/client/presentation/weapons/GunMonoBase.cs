namespace Kavrilo.Client;

/// <summary>A weapon in someone's hand. Its grip is at the origin, and it points right.</summary>
public class GunMonoBase : Behaviour
{
    public const string Idle = "idle";
    public const string Attack = "idleAtk";
    public const string Ready = "atkReady";

    readonly List<QAnimaPlayer> animas = [];

    /// <summary>All its sprites; the first is the weapon itself.</summary>
    public List<SpriteRenderer> sps { get; } = [];

    public virtual void OnAwake() { }

    /// <summary>Once a frame while a player holds it.</summary>
    public virtual void OnCharge(SpecStateComponent spec, PlayerInfoComponent info) { }

    public virtual void OnAtk() { }

    public void PlaySwordAtk() => PlayAttack(Attack);

    public void PlayGunShootAtk() => PlayAttack(Attack);

    public void PlaySwordAtkReady() => PlayAttack(Ready);

    protected override void OnCreated()
    {
        Node.GetAllInChildren(animas);
        Node.GetAllInChildren(sps);
        OnAwake();
    }

    protected void Restart(string clip)
    {
        foreach (QAnimaPlayer anima in animas)
            anima.ForcePlay(clip, isLeft: true);
    }

    void PlayAttack(string clip)
    {
        OnAtk();
        Restart(clip);
    }
}
