using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A sign. Its words lie over everything, and its board behind everything, so that it hides nobody.</summary>
public sealed class BoardRenderMono(WorldText txt, SpriteRenderer board) : BoRenderBase
{
    const float BoardBehindText = 6;

    static readonly Vec2 Margins = new(0.6f, 0.4f);

    /// <summary>Shows a text as a stage has it written.</summary>
    public void Write(string written)
    {
        txt.Text = Tools.SignText(written);
        board.Size = txt.Size + Margins;
        board.Enabled = !string.IsNullOrWhiteSpace(txt.Text);
    }

    public override void OnInit(IEntity entity)
    {
        this.Place(entity);
        Write(((BoardEntity)entity).str);
    }

    public override void OnRender(IEntity entity) => Node.SetActive(((BoardEntity)entity).isShow);

    [Template("Render/BoardRender")]
    internal static Node Build()
    {
        var sign = new Node("sign");
        SpriteRenderer board = sign.AddSprite("objects/board", z: BoardBehindText, fill: SpriteFill.Sliced);
        WorldText txt = sign.AddChild("txt", new WorldText
        {
            FontSize = 32,
            Color = Theme.Cream,
            Outline = Theme.Ink,
            OutlineWidth = Theme.OutlineWidth,
            UsesMarkup = true,
        });
        return sign.Add(new BoardRenderMono(txt, board)).Node;
    }
}
