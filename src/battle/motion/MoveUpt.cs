namespace Kavrilo.Simulation;

/// <summary>Slides a body between its home and a far point, and carries its riders along.</summary>
public sealed class MoveUpt(IMoveEntity mover) : UptBase
{
    /// <summary>Moves the loose bodies among some entities by one step.</summary>
    public static void Carry(List<IEntity> riders, Vector2 step)
    {
        foreach (IEntity rider in riders)
        {
            if (rider.GetComponent<ShapeComponent>() is { isStatic: false } body)
                body.SetPosFlash(body.Pos + step);
        }
    }

    public override void OnUpt(UpdateComponent update)
    {
        // Each question for the far point draws a random number, so both are part of the shared sequence.
        if (mover.GetToPos() == null)
            return;

        Vector2 goal = mover.IsToToPos() ? mover.GetToPos()!.Value : mover.GetFromPos();
        ShapeComponent body = mover.GetShape();
        Vector2 next = Vector2.MoveTowards(body.Pos, goal, mover.GetSpeed() * Battle.TIME_STEP);
        Vector2 step = next - body.Pos;
        body.isSleep = false;
        body.SetPosFlash(next);
        Carry(mover.GetChild(), step);
    }
}
