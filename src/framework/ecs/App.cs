using Random = QMath.Random;

namespace Q.ECS;

/// <summary>A world of entities. It never runs by itself: its owner runs the systems by sending their signs.</summary>
public abstract class App
{
    const string ADD_SYSTEM_ERR = "SYSTEM CAN ONLY ADD IN OnInit()";

    public readonly Msg msg = new();
    public Random random = null!;
    public int selfIdx;
    public int totalFrame;
    public bool isOver;

    readonly List<ISystem> systems = new(16);
    readonly List<ICollector> collectors = new(32);
    readonly Queue<IEntity> addChangeEntities = new(256);
    readonly Queue<ICollector> afterSystemActions = new(16);

    public enum STATE
    {
        NONE,
        INIT,
        START,
    }

    public STATE state { get; private set; }

    /// <summary>The id that the next entity gets.</summary>
    public int entityIdSeed { get; private set; }

    public void Init(int selfIdx, int randIdx, int randStep, Random? initRandom = null)
    {
        this.selfIdx = selfIdx;
        random = initRandom ?? random ?? new Random(randIdx, randStep);
        state = STATE.INIT;
        OnInit();
        state = STATE.START;
        OnStart();
        handleChangeDict();
        RequestCollectorRefresh();
        AfterExecuteSystem();
    }

    /// <summary>The only place where systems and collectors may be added.</summary>
    public abstract void OnInit();

    public abstract void OnStart();

    /// <summary>Receives what a system threw for one entity; the run goes on with the next.</summary>
    public virtual void OnException(Exception e)
    {
    }

    /// <summary>
    /// Registers a system. One that is not a logic system only looks: it admits no entity and refreshes no collector.
    /// </summary>
    public void AddSystem(Enum sign, ISystem system, bool isLogicSystem = true)
    {
        Register(system);
        msg.ListenMsg(sign, isLogicSystem ? () => RunLogic(system, []) : () => system.Selector([]));
    }

    public void AddSystem<T>(Enum sign, ISystem system)
    {
        Register(system);
        msg.ListenMsg<T>(sign, payload => RunLogic(system, [payload]));
    }

    public void AddSystem<T1, T2>(Enum sign, ISystem system)
    {
        Register(system);
        msg.ListenMsg<T1, T2>(sign, (first, second) => RunLogic(system, [first, second]));
    }

    public void AddCollector(ICollector collector)
    {
        RequireInit();
        collectors.Add(collector);
    }

    /// <summary>Adds an entity. It joins the lists at the next refresh, by the components that it has then.</summary>
    public void AddEntity(IEntity? entity)
    {
        if (entity is null)
            return;
        entity.app = this;
        entity.id = entityIdSeed++;
        addChangeEntities.Enqueue(entity);
        entity.OnAwake();
    }

    public void SendMsg<TSign>(TSign sign) where TSign : struct, Enum => msg.SendMsg(sign);

    public void SendMsg<TSign, T>(TSign sign, T t) where TSign : struct, Enum => msg.SendMsg(sign, t);

    public void SendMsg<TSign, T1, T2>(TSign sign, T1 t1, T2 t2) where TSign : struct, Enum => msg.SendMsg(sign, t1, t2);

    /// <summary>The first collector of a class. Null only in a world that never added one, so callers need not check.</summary>
    public T GetCollector<T>() where T : ICollector
    {
        foreach (ICollector collector in collectors)
        {
            if (collector is T match)
                return match;
        }
        return null!;
    }

    internal void RequestCollectorRefresh()
    {
        if (afterSystemActions.Count == collectors.Count)
            return;
        foreach (ICollector collector in collectors)
        {
            if (collector.awaitsRefresh)
                continue;
            collector.awaitsRefresh = true;
            afterSystemActions.Enqueue(collector);
        }
    }

    internal void ReportDeath(IEntity entity)
    {
        RequestCollectorRefresh();
        foreach (ISystem system in systems)
        {
            if (entity.HasComponents(system.group.TargettedComponents))
                system.dieEntityList.Add(entity);
        }
    }

    void RequireInit()
    {
        if (state != STATE.INIT)
            throw new InvalidOperationException(ADD_SYSTEM_ERR);
    }

    void Register(ISystem system)
    {
        RequireInit();
        system.app = this;
        systems.Add(system);
    }

    void RunLogic(ISystem system, ReadOnlySpan<object?> args)
    {
        handleChangeDict();
        system.Selector(args);
        AfterExecuteSystem();
    }

    /// <summary>Puts the entities added since the last call on the lists that they match.</summary>
    void handleChangeDict()
    {
        while (addChangeEntities.TryDequeue(out IEntity? entity))
        {
            foreach (ISystem system in systems)
                Admit(entity, system.group, system.members);
            foreach (ICollector collector in collectors)
                Admit(entity, collector.group, collector.members);
        }
    }

    static void Admit(IEntity entity, Group group, List<IEntity> members)
    {
        if (entity.HasComponents(group.TargettedComponents) && !members.Contains(entity))
            members.Add(entity);
    }

    /// <summary>Refreshes one waiting collector, so that the cost of a change is spread over several system runs.</summary>
    void AfterExecuteSystem()
    {
        if (!afterSystemActions.TryDequeue(out ICollector? collector))
            return;
        collector.awaitsRefresh = false;
        handleChangeDict();
        collector.Selector();
    }
}
