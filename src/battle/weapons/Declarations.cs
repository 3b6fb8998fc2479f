namespace Kavrilo.Simulation;

public class GunBase;

public static class GunBuilder
{
    public static GunBase NewGun(BattleWeaponData weaponData, GameTables tables) => new();
}

public class BulletEntity : IEntity
{
    public IEntity? caster;
    public Vector2 lastHitDir;
}

public sealed class TriggerEventBoomComponent : TriggerEventComponent
{
    public TriggerEventBoomComponent(IEntity? caster, Float power, int atkVal, int fireVal, int monsterAtkX) { }
}

public sealed class LuandouStarCreatorUpt : UptBase
{
    public LuandouStarCreatorUpt(Battle battle) { }
    public override void OnUpt(UpdateComponent update) { }
}

public class SpecStateNone : SpecStateBase
{
    public override void OnEnter(SpecStateComponent spec) { }
    public override void OnUpt(SpecStateComponent spec) { }
    public override void OnEnd(SpecStateComponent spec) { }
}

public sealed class SpecStateAtk : SpecStateNone;
