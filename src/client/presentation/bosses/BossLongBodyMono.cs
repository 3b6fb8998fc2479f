/*
 * Poses one dragon segment through the frame loop of BossMono, which places the node and then
 * calls handleAnima. There the segment eases towards its entity's direction, flips to suit its
 * angle and lights up while contact damage is on. The easing factor, the art's rotation and the
 * flip test come from BossLongMono, so head and body change together.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>One segment of the dragon. It glows red while it hurts to touch.</summary>
public sealed class BossLongBodyMono : BossMono
{
    const float DepthWhenDead = 6;

    readonly QSprite anima;
    readonly Glow heat;
    BossLongBodyEntity _bodyEntity = null!;
    float curAngle;

    BossLongBodyMono(Node root, string art)
    {
        heat = root.AddChild("heat", new Glow { Radius = 1.15f, Color = Theme.Danger }, z: 0.1f);
        anima = QSprite.AddTo(root, art);
        anima.Node.LocalRotation = BossLongMono.Upright;
    }

    protected override SpriteRenderer Skin => anima.s;

    public override void OnInit(IEntity entity)
    {
        base.OnInit(entity);
        _bodyEntity = (BossLongBodyEntity)entity;
    }

    public override void OnDie(IEntity entity)
    {
        // Must come before OnRender, which places the node again.
        depth = DepthWhenDead;
        OnRender(entity);
    }

    protected override void handleAnima()
    {
        // Closes a tenth of the gap each frame: from 0 towards -90 it reaches -9, then -17.1.
        // OnInit does not reset the angle, so a reused segment turns on from its last one.
        curAngle += (-Vector2.Angle(Vector2.up, _bodyEntity.dir).Val - curAngle) * BossLongMono.Turning;
        Node.LocalScale = new(BossLongMono.IsChangeScaleX(curAngle, -180, 0) ? -1 : 1, 1);
        Node.Rotation = curAngle;
        heat.Enabled = _bodyEntity.contactDamage.Enable;
    }

    /// <summary>The bar shows the head's health alone.</summary>
    protected override void ReportHp() { }

    [Template("Render/BossLongBody0Render")]
    internal static Node Neck() => Build("boss/dragonNeck");

    [Template("Render/BossLongBody1Render")]
    internal static Node Middle() => Build("boss/dragonMiddle");

    [Template("Render/BossLongBody2Render")]
    internal static Node Tail() => Build("boss/dragonTail");

    static Node Build(string art)
    {
        var part = new Node("dragon part");
        return part.Add(new BossLongBodyMono(part, art)).Node;
    }
}
