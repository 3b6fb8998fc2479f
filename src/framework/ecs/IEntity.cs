using System.Runtime.CompilerServices;

namespace Q.ECS;

/// <summary>A thing in a world: an id and a list of components.</summary>
public abstract class IEntity
{
    public string debugName = "";
    public int id;

    /// <summary>The world, from the moment the entity is added.</summary>
    public App app = null!;

    internal bool removeChange;

    readonly List<IComponent> componentList = [];
    ComponentSlots slots;
    List<IEntity>? children;
    List<Action>? onDieActions;

    public IReadOnlyList<IComponent> components => componentList;

    public IEntity? Parent { get; private set; }

    public List<IEntity> child => children ??= [];

    public bool IsDie { get; private set; }

    public bool HasParent => Parent is { IsDie: false };

    public static bool operator ==(IEntity? a, IEntity? b) => a is null ? b is null : b is not null && a.id == b.id;

    public static bool operator !=(IEntity? a, IEntity? b) => !(a == b);

    public static bool IsSubClassOrClass(bool hasParentClass, Type subType, Type baseType) =>
        subType == baseType || (hasParentClass && subType.IsSubclassOf(baseType));

    /// <summary>Collections go by identity: entities that have not been added yet all have the id 0.</summary>
    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>Called once the entity has its world and its id.</summary>
    public virtual void OnAwake()
    {
    }

    /// <summary>The second step of <see cref="Destory"/>, for cleaning up what is shown.</summary>
    public virtual void OnRenderDie()
    {
    }

    /// <summary>The first step of <see cref="Destory"/>.</summary>
    public virtual void OnEntityDie()
    {
    }

    /// <summary>Adds a component. An entity that is already on the world's lists joins no further ones.</summary>
    public IEntity AddComponent(IComponent component)
    {
        component.entity = this;
        componentList.Add(component);
        slots = default;
        if (app is { state: not App.STATE.INIT })
            app.RequestCollectorRefresh();
        component.OnInit();
        return this;
    }

    public IEntity RemoveComponent<T>() where T : IComponent
    {
        if (GetInterface<T>() is { } component)
        {
            componentList.Remove(component);
            slots = default;
            removeChange = true;
        }
        return this;
    }

    /// <summary>The first component of class <typeparamref name="T"/>, or of a subclass that asks to be found under it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? GetComponent<T>() where T : IComponent => Unsafe.As<T>(Find(ComponentSlots.Of<T>.Slot, typeof(T)));

    /// <summary>The component that an entity of this kind always has.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Require<T>() where T : IComponent => GetComponent<T>() ?? throw Lacks(typeof(T));

    /// <summary>The first component that is a <typeparamref name="T"/> in any way.</summary>
    public T? GetInterface<T>() where T : class
    {
        foreach (IComponent component in componentList)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public bool HasComponents(ReadOnlySpan<Type> classes)
    {
        foreach (Type wanted in classes)
        {
            if (IndexOf(wanted) < 0)
                return false;
        }
        return componentList.Count > 0;
    }

    public T GetCollector<T>() where T : ICollector => app.GetCollector<T>();

    public void AddEntity(IEntity? entity) => app.AddEntity(entity);

    public void AddOnDieListener(Action action) => (onDieActions ??= []).Add(action);

    /// <summary>Marks the entity dead for good. The world's lists drop it when they are next walked or refreshed.</summary>
    public void Destory()
    {
        if (IsDie)
            return;
        IsDie = true;
        OnEntityDie();
        OnRenderDie();
        // By index, because a listener may add another.
        for (int i = 0; i < onDieActions?.Count; i++)
            onDieActions[i]();
        app?.ReportDeath(this);
    }

    public void SetParent(IEntity? parent)
    {
        Parent?.child.Remove(this);
        Parent = parent;
        parent?.child.Add(this);
    }

    /// <summary>Leaves the parent, if it is the given one.</summary>
    public void ClearParent(IEntity? parent)
    {
        if (parent == Parent)
            SetParent(null);
    }

    IComponent? Find(int slot, Type wanted)
    {
        bool remembers = slot < ComponentSlots.Count;
        byte known = remembers ? slots[slot] : ComponentSlots.Unknown;
        if (known != ComponentSlots.Unknown)
            return known == ComponentSlots.Absent ? null : componentList[known - 1];

        int index = IndexOf(wanted);
        if (remembers && index + 1 < ComponentSlots.Absent)
            slots[slot] = index < 0 ? ComponentSlots.Absent : (byte)(index + 1);
        return index < 0 ? null : componentList[index];
    }

    int IndexOf(Type wanted)
    {
        for (int i = 0; i < componentList.Count; i++)
        {
            IComponent component = componentList[i];
            if (IsSubClassOrClass(component.hasParentClass, component.GetType(), wanted))
                return i;
        }
        return -1;
    }

    InvalidOperationException Lacks(Type wanted) => new($"{GetType().Name} {id} has no {wanted.Name}.");
}
