using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>While the brawl's star leader is out of view, a crown at the edge of the screen shows the way to him.</summary>
public sealed class WinGuideUpt : Behaviour
{
    /// <summary>How far the marker stays inside the view, in world units.</summary>
    const float Inset = 0.55f;

    static readonly Vec2 offset = new(0, 0.5f);

    Battle? battle;

    /// <summary>The leader's display, if there is a leader.</summary>
    public Node? target { get; set; }

    public static WinGuideUpt New(Battle battle)
    {
        WinGuideUpt pointer = Templates.Create("WinGuideUpt", UIMgr.instance.battleCanvasTrans).Get<WinGuideUpt>()!;
        pointer.battle = battle;
        return pointer;
    }

    protected override void OnLateFrame()
    {
        if (battle is { isOver: true })
            Node.Destroy();

        Node.LocalScale = Vec2.Zero;
        if (target is not { IsDestroyed: false } || CameraUpt.instance?.c is not { } camera)
            return;

        Vec2 seen = camera.WorldToViewport(target.Position.XY + offset);
        if (seen is { X: > 0 and < 1, Y: > 0 and < 1 })
            return;

        RectF view = camera.View;
        Node.LocalScale = Vec2.One;
        Node.Position = Vec2.Clamp(camera.ViewportToWorld(seen), view.Min + new Vec2(Inset), view.Max - new Vec2(Inset)).WithZ(0);
    }

    [Template("WinGuideUpt")]
    static Node Build() => Picture("hud/leader").Named("WinGuideUpt").Sized(84, 84).Pin(Align.Center)
        .Set(marker => marker.LocalScale = Vec2.Zero).Carrying(new WinGuideUpt());
}
