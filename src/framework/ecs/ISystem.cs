namespace Q.ECS;

/// <summary>Work that is done for every entity of a group whenever the system's sign is sent.</summary>
public abstract class ISystem
{
    /// <summary>The world, from the moment the system is added.</summary>
    public App app = null!;

    internal readonly List<IEntity> members = [];
    internal readonly List<IEntity> dieEntityList = [];

    protected ISystem() => group = getGroup();

    public string name => GetType().Name;

    public Group group { get; }

    /// <summary>Asked once, before the constructor of the concrete class runs.</summary>
    public abstract Group getGroup();

    public virtual void BeforeExecute()
    {
    }

    /// <summary>The work for one entity. <paramref name="args"/> holds the payloads of the sign.</summary>
    public abstract void Execute(IEntity entity, ReadOnlySpan<object?> args);

    /// <summary>Called at the end of a run for each member destroyed since the last one.</summary>
    public virtual void OnEntityDie(IEntity entity)
    {
    }

    public T GetCollector<T>() where T : ICollector => app.GetCollector<T>();

    internal void Selector(ReadOnlySpan<object?> args)
    {
        BeforeExecute();
        checkEntitiesAndRun(args);
        HandleDieEntityList();
    }

    void checkEntitiesAndRun(ReadOnlySpan<object?> args)
    {
        for (int i = 0; i < members.Count; i++)
        {
            IEntity entity = members[i];
            if (group.HasLost(entity))
            {
                members.RemoveAt(i--);
                continue;
            }
            try
            {
                Execute(entity, args);
            }
            catch (Exception e)
            {
                app.OnException(e);
            }
        }
    }

    void HandleDieEntityList()
    {
        // By index, because one death may cause another.
        for (int i = 0; i < dieEntityList.Count; i++)
            OnEntityDie(dieEntityList[i]);
        dieEntityList.Clear();
    }
}
