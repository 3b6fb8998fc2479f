namespace Kavrilo.Simulation;

/// <summary>The cat pulls out a fish while the button is held, and throws it the farther the longer it was held.</summary>
public sealed class AtkCat : SpecAtkDataBase
{
    const int TicksToFish = 30;
    const int TicksPerLevel = 100;
    const int TopLevel = 2;

    /// <summary>Where a held fish sits.</summary>
    public static Vector2 CalcYuPos(ShapeComponent cat) => cat.Pos + Vector2.up * Float.half;

    /// <summary>The strength of a throw after so many held ticks, from 0 to 2.</summary>
    public static int CaclYuLevel(int powerFrame) => Math.Clamp(powerFrame / TicksPerLevel, 0, TopLevel);

    public override void OnEnter(SpecStateComponent spec) => spec.iVal2 = 0;

    public override void OnUpt(SpecStateComponent spec)
    {
        int held = ++spec.iVal2;
        if (held == TicksToFish)
            CreateCatYu(spec);
        else if (held > TicksToFish)
            LiveFish(spec)?.powerFrame = held;
    }

    public override void OnEnd(SpecStateComponent spec)
    {
        if (spec.iVal2 >= TicksToFish)
            LiveFish(spec)?.FirstThrow(spec.entity.Require<ShapeComponent>().isLeft, CaclYuLevel(spec.iVal2));
    }

    public override void OnCancel(SpecStateComponent spec)
    {
        if (LiveFish(spec) is { catYuUpt.isFollowOwner: true } held)
            held.Destory();
    }

    static CatYuEntity? LiveFish(SpecStateComponent spec) => spec.eVal is CatYuEntity { IsDie: false } fish ? fish : null;

    /// <summary>A cat has one fish at a time.</summary>
    static void CreateCatYu(SpecStateComponent spec)
    {
        IEntity cat = spec.entity;
        spec.eVal?.Destory();
        spec.iVal1 = 1;
        spec.eVal = new CatYuEntity(cat, CalcYuPos(cat.Require<ShapeComponent>()), cat.app);
        cat.app.AddEntity(spec.eVal);
    }
}
