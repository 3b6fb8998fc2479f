namespace Kavrilo.Simulation;

/// <summary>Puts a practice dummy back on its spot when it is knocked off the stage.</summary>
public sealed class CheckY(ShapeComponent shape, Vector2 pos) : UptBase
{
    const int FallenHeight = -7;

    public override void OnUpt(UpdateComponent update)
    {
        if (shape.Pos.y >= FallenHeight)
            return;

        shape.SetPosFlash(pos);
        Tools.ShowFlashSmoke(shape.entity.app, pos);
    }
}
