using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The display of a player's body.</summary>
public sealed class PlayerMono : BoRenderBase
{
    /// <summary>The local player's display.</summary>
    public static PlayerMono? Self
    {
        get => field is { IsDestroyed: false } ? field : null;
        set;
    }

    public Battle? battle { get; private set; }

    public bool autoAim { get; set; }

    public bool LastRenderLeft { get; set; }

    public bool LastRenderMoveLeft { get; set; }

    public Vector2 lastAtkDir { get; set; } = Vector2.right;

    /// <summary>The weapon's angle in degrees, anticlockwise from the right.</summary>
    public float angle { get; set; }

    /// <summary>The weapon rests towards the side that the player faces.</summary>
    public bool showJsDir { get; set; }

    /// <summary>The pivot of the aim stick's indicator, which points up at rotation 0.</summary>
    public Node transAimRotation => field ??= new Node("aimRotation", Node, active: false);

    /// <summary>The end of the indicator.</summary>
    public Node transAimDistance => field ??= new Node("aimDistance", transAimRotation);

    public void ShowAimTarget() { }

    public void HideAimTarget() { }

    public override void OnInit(IEntity entity) => battle = entity.Battle;

    public override void OnRender(IEntity entity) { }
}
