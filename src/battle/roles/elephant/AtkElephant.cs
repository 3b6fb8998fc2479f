namespace Kavrilo.Simulation;

/// <summary>The elephant blows for as long as the button is held, to the side it faced at the start.</summary>
public sealed class AtkElephant : SpecAtkDataBase
{
    const int Reach = 2;
    const int Strength = 20;

    public override void OnEnter(SpecStateComponent spec)
    {
        var body = spec.entity.Require<ShapeComponent>();
        Vector2 facing = Knocks.Toward(body.isLeft);
        spec.v2Val = facing * Reach + Vector2.up * Float.half;
        spec.eVal = new WindEntity(body.Pos + spec.v2Val, Rect.New(2, 1), facing * Strength, spec.entity);
        spec.entity.app.AddEntity(spec.eVal);
    }

    public override void OnUpt(SpecStateComponent spec) =>
        spec.eVal?.Require<ShapeComponent>().Pos = spec.entity.Require<ShapeComponent>().Pos + spec.v2Val;

    public override void OnEnd(SpecStateComponent spec) => spec.eVal?.Destory();

    public override void OnCancel(SpecStateComponent spec) => OnEnd(spec);
}

/// <summary>An unseen zone that pushes every body but its caster's.</summary>
public sealed class WindEntity : IEntity
{
    public WindEntity(Vector2 pos, IPolygon polygon, Vector2 power, IEntity caster)
    {
        AddComponent(new ShapeComponent(pos, polygon, isStatic: true) { isTrigger = true });
        AddComponent(new TriggerEventWindComponent(power, caster));
    }
}
