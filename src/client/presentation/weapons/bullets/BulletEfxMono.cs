using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The behaviour on the root of a bullet's body, or of an effect of a shot or a swing.</summary>
public class BulletEfxMono : Behaviour, IAttackEffect
{
    bool wasSeen;

    /// <summary>Heard when the effect goes away.</summary>
    public string endSoundName { get; init; } = "";

    /// <summary>Each time the effect is shown.</summary>
    public virtual void OnInit(IEntity entity) { }

    /// <summary>Once a frame, for a bullet's body.</summary>
    public virtual void OnRender(BulletEntity bullet) { }

    protected override void OnLateFrame() => wasSeen = true;

    protected override void OnDisabled()
    {
        // A sound on the effect's own node would be cut off with it.
        if (wasSeen && endSoundName.Length > 0 && !Node.IsDestroyed)
            SoundPlayer.PlaySoundByEntityPos(Node.Position.XY, endSoundName);
        wasSeen = false;
    }
}
