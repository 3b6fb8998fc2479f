namespace Kavrilo.Client;

/// <summary>A player's name, which follows him on the battle canvas until the battle is over.</summary>
public sealed class LabelUpt : Behaviour
{
    static readonly Vec3 offset = new(0, 1.38f, 0);

    Node? target;
    Battle? battle;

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

    public void SetName(string name) => txtName.Text = name;

    public void SetColor(Color color) => txtName.Color = color;

    protected override void OnLateFrame()
    {
        if (battle is { isOver: true })
            Node.Destroy();

        // A player's display is switched off with the room that he has left.
        txtName.Opacity = target is { IsActive: true } ? 1 : 0;
        if (target is { IsDestroyed: false })
            Node.Position = InView(target.Position + offset);
        else
            SetActive(false);
    }

    /// <summary>The name of a player by the edge of the window is moved in so as to be whole; one outside it is left alone.</summary>
    Vec3 InView(Vec3 place)
    {
        if (CameraUpt.instance is not { } rig)
            return place;

        RectF view = rig.c.View;
        if (place.X < view.X || place.X > view.XMax)
            return place;

        float half = Math.Min(txtName.ScreenRect.Width / 2, view.Width / 2);
        return place with { X = Math.Clamp(place.X, view.X + half, view.XMax - half) };
    }

    [Template("NameLabel")]
    internal static Node Build() => Kit.Value().Named("NameLabel").Font(26).Outlined().Pin(Align.Center).Carrying(new LabelUpt());
}
