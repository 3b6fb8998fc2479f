namespace Kavrilo.Simulation;

/// <summary>The turtle's shell, which slides along the ground and bowls over whoever it meets.</summary>
public sealed class GuikeEntity : IEntity, ICatchHandler
{
    const string ResPath = "Render/GuikeRender";

    public readonly TriggerGuikeComponent triggerGuike;

    public GuikeEntity(IEntity owner, Vector2 pos, bool isLeft, App battle)
    {
        app = battle;
        triggerGuike = new TriggerGuikeComponent(owner, isLeft);
        int skin = Tools.GetRoleItemId(owner.Require<PlayerInfoComponent>().skinId);

        AddComponent(new ShapeComponent(pos, Rect.New(Float.half, new Float(3, 10)), isStatic: false));
        AddComponent(new BattleObjectRenderComponent($"{ResPath}{skin}", MapItemType.Egg, ResPath));
        AddComponent(new TriggerComponent());
        AddComponent(new EfxComponent());
        AddComponent(new DieListener(() =>
        {
            triggerGuike.ReturnToOwner();
            return true;
        }));
        AddComponent(new UpdateComponent(new GuikeUpt(triggerGuike)));
        AddComponent(triggerGuike);
    }

    public void OnCatcheBegin() => triggerGuike.moveDir = 0;

    public void OnThrow(bool toLeft) => triggerGuike.Move(toLeft);

    public override void OnRenderDie() => Tools.ShowDieEfx(this);
}

/// <summary>Eases the shell toward its sliding speed, or to rest.</summary>
public sealed class GuikeUpt(TriggerGuikeComponent triggerGuike) : UptBase
{
    const int Speed = 10;

    public override void OnUpt(UpdateComponent update)
    {
        var body = update.entity.Require<ShapeComponent>();
        body.speed.x = Mathf.Lerp(body.speed.x, Speed * triggerGuike.moveDir, Float.half);
        if (body.Pos.y > Battle.DEATH_HEIGHT)
            return;

        // Unlike a box, a shell that has a point to return to goes there at once and keeps the rest of its state.
        IEntity shell = update.entity;
        if (shell.GetComponent<RebirthCompoment>() is { } rebirth)
        {
            body.Pos = rebirth.pos;
            body.a = Vector2.zero;
            body.speed = Vector2.zero;
        }

        if (shell.GetComponent<DieListener>()?.Die() == true)
            shell.Destory();
    }
}
