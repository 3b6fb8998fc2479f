using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A dropped gun: in a bubble until that is shot, and blinking through its last seconds.</summary>
public sealed class WeaponBoxRenderMono(SpriteRenderer spPaopao, Node pTransGun) : CommonRenderMono
{
    const int BlinkTicks = 3 * Battle.ONE_SECOND_FRAME_COUNT;
    const float BlinkSeconds = 0.16f;

    Node? goGun;

    /// <summary>When the latest blink began. A pooled display keeps it for the next box that it serves.</summary>
    float whiteTime;

    public override void OnInit(IEntity entity)
    {
        goGun?.DestroyNow();
        goGun = null;
        Node.LocalScale = Vec2.One;
        base.OnInit(entity);
    }

    public override void OnRender(IEntity entity)
    {
        base.OnRender(entity);
        RenderWeaponBox((WeaponBoxEntity)entity);
    }

    [Template("Render/WeaponBoxRender")]
    internal static Node Build()
    {
        var box = new Node("weaponBox");
        box.AddChild("glow", new Glow { Radius = 0.7f }, z: 0.1f);
        SpriteRenderer bubble = box.AddSprite("pickups/bubble", z: -0.1f);
        bubble.Node.Throbbing(share: 0.04f, seconds: 1.2f);
        return box.Add(new WeaponBoxRenderMono(bubble, new Node("gun", box).Rocking(degrees: 8, seconds: 2))).Node;
    }

    void RenderWeaponBox(WeaponBoxEntity box)
    {
        // A gun without a row leaves the box as it stands; one whose drawing is missing is tried again on the next frame.
        if (goGun is null)
        {
            if (box.Battle.Tables.GetTpltById<GunTplt>(box.gunId) is not { } gun)
                return;
            if ((goGun = GunFigures.Create(gun, pTransGun)) is null)
                return;

            // Held at its grip, at the gun's own offset, and drawn over the bubble.
            goGun.LocalPosition = new(gun.COffsetX.Val, gun.COffsetY.Val, 0);
            foreach (SpriteRenderer part in goGun.GetAllInChildren<SpriteRenderer>())
                part.SortingOrder++;
        }

        spPaopao.Color = box.State == WeaponBoxEntity.STATE.FLY ? Color.White : Color.White.WithAlpha(0);
        handleDieEfx(box);
    }

    void handleDieEfx(WeaponBoxEntity box)
    {
        float sinceBlink = Time.Now - whiteTime;
        Node.LocalScale = sinceBlink < BlinkSeconds / 2 ? Vec2.Zero : Vec2.One;
        if (sinceBlink >= BlinkSeconds && box.dieFrame < BlinkTicks)
            whiteTime = Time.Now;
    }
}
