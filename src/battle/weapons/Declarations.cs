/*
 * Declares small types that weapons, spells, pickups and spec states build on: data holders with
 * default values, entities that add no components, and updaters and states with overridable hooks.
 * Of those hooks only the one in VialDataUpt has a body, which passes the update on to its vial
 * component. Spells and states share behaviour by inheritance, so code put into a base hook
 * reaches the subclasses that do not override it.
 */
namespace Kavrilo.Simulation;

public class GunBase
{
    public bool IsTmpGun;
    public BattleWeaponData weaponData = new();
    /// <summary>
    /// Two separate instances: a value set on one does not show in the other.
    /// </summary>
    public GunTplt GunTplt = new(), GunSkinTplt = new();
    public int lastShootFrame, BulletBoxCount;
    public PlayerCloneEntity? clonePlayer;
    public GunBase Clone() => new();
}

public abstract class SpellBaseEntity : IEntity
{
    /// <summary>
    /// Null until assigned, despite its type, so whoever creates a spell must set it before it is
    /// read.
    /// </summary>
    public IEntity owner = null!;
    public virtual void OnUse() { }
}

public sealed class SpellAddBuff : SpellBaseEntity;
public sealed class SpellDodge : SpellBaseEntity;
public sealed class SpellCatGun : SpellBaseEntity;
public sealed class DoorStarWinEntity : IEntity;

public sealed class StarRewardEntity : IEntity
{
    public StarRewardEntity(Vector2 pos, Battle battle) { }
}

public sealed class RebirthPaopaoEntity : IEntity
{
    public RebirthPaopaoEntity(Battle battle, PlayerEntity player) { }
}

public sealed class WeaponBoxEntity : IEntity
{
    public enum STATE { FLY, DROP }
    /// <summary>
    /// Starts as FLY, the enum's zero value, because the constructor does not set it.
    /// </summary>
    public STATE State;
    public int gunId;
    public WeaponBoxEntity(Battle battle, Vector2 pos, int gunId) { }
}

public sealed class HitbackEntity : IEntity
{
    public HitbackEntity(IEntity owner, ShapeComponent ownerShape, bool isLeft, Battle battle) { }
    public void UptPos(Vector2 pos) { }
}

public sealed class DieUpt : UptBase
{
    public override void OnUpt(UpdateComponent update) { }
}

public sealed class VialDataUpt(TriggerEventVialComponent vial) : UptBase
{
    public override void OnUpt(UpdateComponent update) => vial.Upt();
}

public static class TriggerEventBulletComponent
{
    /// <summary>
    /// The same two kinds that TileData.IsBreakable accepts; change both together, or hits and wear
    /// will disagree.
    /// </summary>
    public static readonly PbTileType[] CAN_HIT_TILES = [PbTileType.TileEarth, PbTileType.TileBox];
}

public static class GunBuilder
{
    public static GunBase NewGun(BattleWeaponData weaponData, GameTables tables) => new();
}

public class BulletEntity : IEntity
{
    public IEntity caster = null!;
    public BUFF_EFX_DATA buffEfxData;
    public Vector2 dir2;
    public bool IsHitPlayer;
    public int Atk, chargeVal;
    public GunTplt GunTplt = new();
    public BulletTplt bulletTplt = new();
    public void OnHitPlayer(int hitVal, bool isKill) { }
    public int ScaleByCharge(int damage) => damage;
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

/// <summary>
/// Fills in the three hooks with empty bodies, so a derived state overrides only those it needs.
/// </summary>
public class SpecStateNone : SpecStateBase
{
    public override void OnEnter(SpecStateComponent spec) { }
    public override void OnUpt(SpecStateComponent spec) { }
    public override void OnEnd(SpecStateComponent spec) { }
}

public sealed class SpecStateAtk : SpecStateNone;
