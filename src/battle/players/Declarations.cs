/*
 * Gives the player side of the battle its types with members that change nothing when called: the
 * methods have empty bodies or return a constant. State sits in public fields that callers read
 * and write directly, such as starRewardCountList or isStateDie. The collector and the two systems
 * take part only through getGroup, which names the component type they are bound to; both Execute
 * methods return without touching the entity.
 */
namespace Kavrilo.Simulation;

public sealed class PlayerEntity : IEntity
{
    public PlayerEntity(MapItem item, int playerIdx, Battle battle) { }
    public void DestroyClonePlayer() { }
    public void OnPlayerLeaveBattle() { }
}

public sealed class PlayerInfoComponent : IComponent
{
    public string playerName = "";
    public bool hasShowJoinRoom, IsLuandouStarMaxPlayer;
    public List<int> starRewardCountList = [];
    public PlayerAttrMgr AbilityAttrMgr = new();
    /// <summary>
    /// Yields 0 for every type, so a value passed to AddAttrDataByBuff never shows up here.
    /// </summary>
    public int GetAttrVal(ATTR_TYPE type) => 0;
    public void AddAttrDataByBuff(int buffId, ATTR_MGR_TYPE layer, string sval) { }
    public void SetPlayerName(string name, int skinId, GunBase? gun, bool resetPos) { }
    public void ResetData() { }
}

public sealed class PlayerCollector : ICollector
{
    public override Group getGroup() => new(typeof(PlayerInfoComponent));
    public PlayerEntity? FindPlayerByIdx(int idx) => null;
}

public enum ATTR_TYPE { IMMUNITY_FIRE }
public enum ATTR_MGR_TYPE { ABILITY }
public enum ELEMENT_TYPE { FIRE }
public sealed class PlayerAttrMgr { public void Reset() { } }
public sealed class SpellComponent : IComponent { public void SetSpellId(int id) { } }
public sealed class RebirthCompoment : IComponent { public Vector2 pos; }
public abstract class StateComponent : IComponent { public bool isStateDie; }
public sealed class EfxElement { public void Add(IEntity trigger, ELEMENT_TYPE type, int iVal, int frame, int stepFrame) { } }

public sealed class EfxComponent : IComponent
{
    /// <summary>
    /// T is unconstrained, so default is null for a class but a zeroed value for a struct; a null
    /// test only tells something for classes.
    /// </summary>
    public T? getEfx<T>() => default;
    public void AddEfx(EfxElement efx) { }
}

sealed class StateSystem : ISystem
{
    public override Group getGroup() => new(typeof(StateComponent));
    public override void Execute(IEntity entity, ReadOnlySpan<object?> args) { }
}

sealed class EfxSystem : ISystem
{
    public override Group getGroup() => new(typeof(EfxComponent));
    public override void Execute(IEntity entity, ReadOnlySpan<object?> args) { }
}
