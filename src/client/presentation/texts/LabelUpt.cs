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
            Node.Position = target.Position + offset;
        else
            SetActive(false);
    }

    [Template("NameLabel")]
    internal static Node Build() => Kit.Value().Named("NameLabel").Font(26).Outlined().Pin(Align.Center).Carrying(new LabelUpt());
}
