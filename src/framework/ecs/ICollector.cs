namespace Q.ECS;

/// <summary>A kept, optionally sorted list of the entities of a group.</summary>
public abstract class ICollector
{
    /// <summary>
    /// Empty until the first refresh. Between refreshes new members appear at the end and dead ones stay, so readers check
    /// <see cref="IEntity.IsDie"/>.
    /// </summary>
    public List<IEntity> all = [];

    public Comparison<IEntity>? comparison;

    internal readonly List<IEntity> members = [];
    internal bool awaitsRefresh;

    protected ICollector() => group = getGroup();

    public Group group { get; }

    /// <summary>Asked once, before the constructor of the concrete class runs.</summary>
    public abstract Group getGroup();

    internal void Selector()
    {
        checkEntitiesAndRun();
        // Unstable, but managed code that breaks ties the same way on every platform.
        if (comparison != null)
            members.Sort(comparison);
        all = members;
    }

    void checkEntitiesAndRun()
    {
        int kept = 0;
        for (int i = 0; i < members.Count; i++)
        {
            if (!group.HasLost(members[i]))
                members[kept++] = members[i];
        }
        members.RemoveRange(kept, members.Count - kept);
    }
}
