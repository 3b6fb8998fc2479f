namespace Kavrilo.Client;

/// <summary>A speech bubble in the world that fits itself around its text. Its node is where the tail leaves it.</summary>
public sealed class BattleQipaoMono : Behaviour
{
    const float sideLeft = 0.2f;
    const float sideRight = 0.2f;
    const float sideUp = 0.2f;

    /// <summary>The larger margin below leaves the text in the middle and the bubble's foot a little under its node.</summary>
    const float sideDown = 0.4f;

    const float WrapWidth = 4.6f;
    const float TailInset = 0.3f;
    const int SortingOrder = 900;

    readonly RELATIVE_TYPE RelativeType;
    readonly SpriteRenderer spQipao;
    readonly SpriteRenderer tail;
    readonly WorldText txt;

    BattleQipaoMono(Node node, RELATIVE_TYPE relativeType)
    {
        RelativeType = relativeType;
        spQipao = node.AddSprite("hud/bubble", fill: SpriteFill.Sliced);
        tail = node.AddSprite("hud/bubbleTail", relativeType == RELATIVE_TYPE.BOTTOM_RIGHT ? -TailInset : 0, 0, -0.05f);
        txt = node.AddChild("text", new WorldText { Color = Theme.Ink, FontSize = 29, WrapWidth = WrapWidth, UsesMarkup = true });
        spQipao.SortingOrder = tail.SortingOrder = txt.SortingOrder = SortingOrder;
    }

    /// <summary>The point of the bubble that lies on its node.</summary>
    public enum RELATIVE_TYPE
    {
        BOTTOM_RIGHT,
        BOTTOM_CENTER,
    }

    /// <summary>What the bubble reads; empty while it is hidden.</summary>
    public string Text => Markup.Strip(txt.Text);

    /// <summary>Gives a display a hidden bubble. The tail reaches a little below the given place.</summary>
    public static BattleQipaoMono AddTo(Node owner, float x, float y, RELATIVE_TYPE relativeType = RELATIVE_TYPE.BOTTOM_CENTER)
    {
        Node node = new Node("qipao", owner, active: false).At(x, y);
        return node.Add(new BattleQipaoMono(node, relativeType));
    }

    /// <summary>Shows a text as it is written; an empty one hides the bubble.</summary>
    public void Set(string? str) => SetMarkup(Markup.Escape(str ?? ""));

    /// <summary>Shows a text with tags. Whatever a player wrote must be escaped first.</summary>
    public void SetMarkup(string? str)
    {
        txt.Text = str ?? "";
        Upt();
    }

    public void Upt()
    {
        Node.SetActive(txt.Text != "");
        if (txt.Text == "")
            return;

        Vec2 size = spQipao.Size = txt.Size + new Vec2(sideLeft + sideRight, sideUp + sideDown);
        Vec2 offset = size / 2 + new Vec2(sideRight - sideLeft, (sideUp - sideDown) / 2);
        bool isRight = RelativeType == RELATIVE_TYPE.BOTTOM_RIGHT;
        var centre = new Vec2(isRight ? -offset.X : 0, offset.Y);
        spQipao.Node.LocalPosition = centre.WithZ(0);
        txt.Node.LocalPosition = centre.WithZ(isRight ? -1 : -0.1f);

        // The tail hangs from the bubble's foot.
        tail.Node.LocalPosition = tail.Node.LocalPosition with { Y = centre.Y - size.Y / 2 };
    }
}
