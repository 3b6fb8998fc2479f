using System.Globalization;
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The bubble of a fallen teammate, with the first letter of his name on a winged heart.</summary>
public sealed class RebirthPaopaoRenderMono(WorldText txtName) : CommonRenderMono
{
    public override void OnInit(IEntity entity)
    {
        txtName.Text = StringInfo.GetNextTextElement(((RebirthPaopaoEntity)entity).playerEntity.playerInfo.playerName);
        base.OnInit(entity);
    }

    [Template("Render/RebirthPaopaoRender")]
    internal static Node Build()
    {
        var bubble = new Node("reviveBubble");
        bubble.AddFigure("pickups/soul");
        WorldText initial = bubble.AddChild("initial", new WorldText { Outline = Theme.Ink, OutlineWidth = Theme.OutlineWidth });
        bubble.AddSprite("pickups/bubble").Node.Throbbing(share: 0.05f, seconds: 1);
        return bubble.Add(new RebirthPaopaoRenderMono(initial)).Node;
    }
}
