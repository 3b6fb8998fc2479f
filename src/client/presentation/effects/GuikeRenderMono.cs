/*
 * Builds the shell in either of two arts and, at each render, takes its animation and facing from
 * the entity's moveDir, where zero means rest and a negative value means left.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The turtle's shell, which whirls while it slides.</summary>
public sealed class GuikeRenderMono(QSprite js) : CommonRenderMono
{
    public override void OnRender(IEntity entity)
    {
        base.OnRender(entity);
        int moveDir = ((GuikeEntity)entity).triggerGuike.moveDir;
        js.animaType = moveDir == 0 ? ANIMA_TYPE.idle : ANIMA_TYPE.move;
        // A resting shell keeps the side that it last slid towards; without the check, zero would
        // turn it to the right.
        if (moveDir != 0)
            js.SetDir(toLeft: moveDir < 0);
    }

    [Template("Render/GuikeRender")]
    internal static Node Plain() => Build("effects/shell");

    [Template("Render/GuikeRender2")]
    internal static Node Melon() => Build("effects/shellMelon");

    static Node Build(string art)
    {
        var shell = new Node("shell");
        return shell.Add(new GuikeRenderMono(QSprite.AddTo(shell, art))).Node;
    }
}
