/*
 * Switches a mine between its calm sprite and a red node that holds the cross and the alarmed
 * sprite. Build makes both and passes them in, OnInit finds the updater that carries renderRed,
 * and OnRender shows one of the two by that flag.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>One of boss E's mines. As its fuse runs out it blinks red and traces the cross that it will burst into.</summary>
public sealed class BossEBoomHuixuanbiaoRenderMono(Node goNormal, Node goRed) : CommonRenderMono
{
    const float CrossReach = 5;

    BulletSelfBackUptSpBallEFlash upt = null!;

    public override void OnInit(IEntity entity)
    {
        // First throws when uptList holds no such updater, so the template suits only entities
        // that carry one.
        upt = entity.Require<UpdateComponent>().uptList.OfType<BulletSelfBackUptSpBallEFlash>().First();
        base.OnInit(entity);
    }

    public override void OnRender(IEntity entity)
    {
        base.OnRender(entity);
        goNormal.SetActive(!upt.renderRed);
        goRed.SetActive(upt.renderRed);
    }

    [Template("bulletRes/BossSpBallBossFlashRender")]
    internal static Node Build()
    {
        var mine = new Node("mine");
        Node calm = mine.AddSprite("boss/shots/mine#calm").Node;
        var red = new Node("red", mine);
        foreach (Vec2 arm in (Vec2[])[Vec2.UnitX, Vec2.UnitY])
        {
            // In local space the ends move with the mine; each line runs from -5 to 5 along its
            // axis.
            red.AddChild("trace", new LineRenderer { InWorldSpace = false, Width = 0.09f, Color = Theme.Danger.WithAlpha(0.6f) })
                .SetEnds(-arm * CrossReach, arm * CrossReach);
        }
        red.AddSprite("boss/shots/mine#alarmed");
        return mine.Add(new BossEBoomHuixuanbiaoRenderMono(calm, red)).Node;
    }
}
