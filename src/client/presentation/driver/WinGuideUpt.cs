namespace Kavrilo.Client;

/// <summary>A marker at the edge of the screen that points at the brawl's star leader while he is out of view.</summary>
public sealed class WinGuideUpt(Node arrow) : Behaviour
{
    const int InFrontOfWorld = 50;
    const float Inset = 0.8f;

    static readonly Vec2 offset = new(0, 0.5f);

    Battle? battle;

    public Node? target { get; set; }

    public static WinGuideUpt New(Battle battle)
    {
        WinGuideUpt pointer = Templates.Create("WinGuideUpt").Get<WinGuideUpt>()!;
        pointer.battle = battle;
        return pointer;
    }

    protected override void OnLateFrame()
    {
        if (battle is { isOver: true })
            Node.Destroy();

        Node.LocalScale = Vec2.Zero;
        if (target is not { IsDestroyed: false } || CameraUpt.instance is not { c.View: var view })
            return;

        Vec2 leader = target.Position.XY + offset;
        if (leader.X > view.X && leader.X < view.XMax && leader.Y > view.Y && leader.Y < view.YMax)
            return;

        // Onto the edge, and then in from each edge that he is beyond, so that along an edge it follows him to the corner.
        Vec2 place = Vec2.Clamp(leader, view.Min, view.Max);
        if (leader.X < view.X)
            place.X += Inset;
        else if (leader.X > view.XMax)
            place.X -= Inset;
        if (leader.Y < view.Y)
            place.Y += Inset;
        else if (leader.Y > view.YMax)
            place.Y -= Inset;

        Node.LocalScale = Vec2.One;
        Node.Position = place.WithZ(0);
        arrow.LocalRotation = (leader - place).Degrees;
    }

    [Template("WinGuideUpt")]
    internal static Node Build()
    {
        var pointer = new Node("WinGuideUpt") { LocalScale = Vec2.Zero };
        SpriteRenderer arrow = pointer.AddSprite("leaderPointer#arrow");
        SpriteRenderer star = pointer.AddSprite("leaderPointer#star");
        arrow.SortingOrder = star.SortingOrder = InFrontOfWorld;
        pointer.Add(new WinGuideUpt(arrow.Node));
        return pointer;
    }
}
