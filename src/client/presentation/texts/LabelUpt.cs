namespace Kavrilo.Client;

/// <summary>A player's name, which follows him on the battle canvas until the battle is over.</summary>
public sealed class LabelUpt : Behaviour
{
    static readonly Vec3 offset = new(0, 1.16f, 0);

    /// <summary>Between names stacked above one another, in world units.</summary>
    const float NameGap = 0.04f;

    /// <summary>Names side by side nearer than this, in world units, would read as one, so they are stacked as well.</summary>
    const float WordGap = 0.25f;

    /// <summary>Kept between a name and the edge of the view, in world units, so that its outline shows whole.</summary>
    const float EdgeGap = 0.05f;

    readonly List<RectF> placed = [];

    Node? target;
    Battle? battle;

    /// <summary>Whether the canvas has been laid out since the name was last given a text.</summary>
    bool isMeasured;

    /// <summary>Its outline fades with its colour's alpha.</summary>
    public Label txtName => (Label)Node;

    public static LabelUpt New(Node owner, Battle battle)
    {
        LabelUpt label = Templates.Create("NameLabel", UIMgr.instance.battleCanvasTrans).Get<LabelUpt>()!;
        (label.target, label.battle) = (owner, battle);
        label.Node.Position = owner.Position + offset;
        return label;
    }

    public void SetActive(bool isActive) => Node.SetActive(isActive);

    public void SetName(string name)
    {
        isMeasured &= txtName.Text == name;
        txtName.Text = name;
    }

    public void SetColor(Color color) => txtName.Color = color;

    protected override void OnLateFrame()
    {
        if (battle is { isOver: true })
            Node.Destroy();

        // A player's display is switched off with the room that he has left.
        txtName.Opacity = target is { IsActive: true } ? 1 : 0;
        if (target is not { IsDestroyed: false })
            SetActive(false);
        else if (FirstPlaced() == this)
            PlaceAll();
    }

    static bool IsPlaced(LabelUpt? label) => label is { Node.IsActive: true, target.IsDestroyed: false };

    static RectF? FirstOverlapped(List<RectF> rects, RectF rect)
    {
        foreach (RectF other in rects)
        {
            if (other.Overlaps(rect with { X = rect.X - WordGap, Width = rect.Width + 2 * WordGap }))
                return other;
        }
        return null;
    }

    LabelUpt? FirstPlaced()
    {
        IReadOnlyList<Node> siblings = Node.Parent!.Children;
        for (int i = 0; i < siblings.Count; i++)
        {
            if (siblings[i].Get<LabelUpt>() is { } label && IsPlaced(label))
                return label;
        }
        return null;
    }

    /// <summary>
    /// Puts every name over its player, oldest first, and lifts one that would cover a tip or a name already placed above it,
    /// so that the names of players who stand together, or by a door, stay apart and readable.
    /// </summary>
    void PlaceAll()
    {
        placed.Clear();
        placed.AddRange(PlayerTips.Shown);
        IReadOnlyList<Node> siblings = Node.Parent!.Children;

        // Names are otherwise sized only when the canvas is drawn: a new or renamed one would measure nothing, or its old text.
        bool isAnyUnmeasured = false;
        for (int i = 0; i < siblings.Count; i++)
            isAnyUnmeasured |= siblings[i].Get<LabelUpt>() is { isMeasured: false };
        if (isAnyUnmeasured)
        {
            txtName.Arrange();
            for (int i = 0; i < siblings.Count; i++)
            {
                if (siblings[i].Get<LabelUpt>() is { } label)
                    label.isMeasured = true;
            }
        }

        for (int i = 0; i < siblings.Count; i++)
        {
            if (siblings[i].Get<LabelUpt>() is not { } label || !IsPlaced(label))
                continue;

            label.Node.Position = label.InView(label.target!.Position + offset);
            RectF rect = label.txtName.ScreenRect;
            // The later names take their opacity after this, so it is read from their players.
            if (!label.target.IsActive || label.txtName.Color.A == 0 || rect.Width == 0)
                continue;

            for (int lifts = 0; lifts < placed.Count && FirstOverlapped(placed, rect) is { } below; lifts++)
            {
                float lift = below.YMax + NameGap - rect.Y;
                label.Node.Position += new Vec3(0, lift, 0);
                rect = rect with { Y = rect.Y + lift };
            }
            placed.Add(rect);
        }
    }

    /// <summary>The name of a player by the edge of the window is moved in so as to be whole; one outside it is left alone.</summary>
    Vec3 InView(Vec3 place)
    {
        if (CameraUpt.instance is not { } rig)
            return place;

        RectF view = rig.c.View;
        if (place.X < view.X || place.X > view.XMax)
            return place;

        float half = Math.Min(txtName.ScreenRect.Width / 2 + EdgeGap, view.Width / 2);
        return place with { X = Math.Clamp(place.X, view.X + half, view.XMax - half) };
    }

    [Template("NameLabel")]
    internal static Node Build() => Kit.Value().Named("NameLabel").Font(26).Outlined().Pin(Align.Center).Carrying(new LabelUpt());
}
