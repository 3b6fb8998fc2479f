using Q;

namespace Kavrilo.Engine;

/// <summary>A named place in the scene tree that carries behaviours.</summary>
public partial class Node : IRoutineOwner
{
    readonly List<Node> children = [];
    readonly List<Behaviour> behaviours = [];

    public Node(string name = "", Node? parent = null, bool active = true)
    {
        Name = name;
        ActiveSelf = active;
        Parent = parent;
        Siblings.Add(this);
        Serial = SceneTree.Admit(this);
        IsActive = ShouldBeActive;
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The node's own switch, whatever its parents' say.</summary>
    public bool ActiveSelf { get; private set; }

    /// <summary>Whether the node and all its parents are switched on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>A persistent root outlives scene loads.</summary>
    public bool IsPersistent { get; set; }

    /// <summary>Cameras pass over this node and all below it, as they must for a figure that a screen draws.</summary>
    public bool IsHiddenFromCameras { get; set; }

    /// <summary>The place among the parent's children; values out of range mean first or last.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    internal long Serial { get; }

    /// <summary>Part of a tree that is still being built, and so not active yet.</summary>
    internal bool IsHeld { get; set; }

    bool IRoutineOwner.IsActiveInScene => IsActive;

    List<Node> Siblings => Parent?.children ?? SceneTree.RootList;

    bool ShouldBeActive => ActiveSelf && !IsHeld && !IsDestroyed && Parent?.IsActive != false;

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Moves the node to the end of another's children, keeping its local transform unless told otherwise.</summary>
    public void SetParent(Node? parent, bool keepWorldTransform = false)
    {
        if (IsDestroyed || parent == Parent)
            return;
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"\"{Name}\" cannot become its own descendant.");

        var (position, rotation, scale) = (Position, Rotation, Scale);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        if (keepWorldTransform)
            (Position, Rotation, Scale) = (position, rotation, scale);
        RefreshActivity();
    }

    /// <summary>Takes the nodes as children and returns this one, so that a tree can be written as one expression.</summary>
    public Node With(params ReadOnlySpan<Node> newChildren)
    {
        foreach (Node child in newChildren)
            child.SetParent(this);
        return this;
    }

    public T Add<T>() where T : Behaviour, new() => Add(new T());

    public T Add<T>(T behaviour) where T : Behaviour
    {
        behaviours.Add(behaviour);
        behaviour.AttachTo(this);
        return behaviour;
    }

    /// <summary>
    /// Destroys the node and all below it at the end of the frame, or of the frame in which the delay runs out.
    /// </summary>
    public void Destroy(float delay = 0) => SceneTree.Condemn(this, delay);

    public void DestroyChildren()
    {
        foreach (Node child in children)
            child.Destroy();
    }

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        RefreshActivity();
        foreach (Behaviour behaviour in behaviours.ToArray())
            behaviour.Dismantle();
        foreach (Node child in children.ToArray())
            child.DestroyNow();
        Siblings.Remove(this);
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Remove(Behaviour behaviour) => behaviours.Remove(behaviour);

    internal void RefreshActivity()
    {
        // Every flag is right before the first hook runs, so a hook sees the whole tree in its new state.
        if (RefreshFlags())
            RefreshBehaviours();
    }

    bool RefreshFlags()
    {
        if (IsActive == ShouldBeActive)
            return false;

        IsActive = !IsActive;
        foreach (Node child in children)
            child.RefreshFlags();
        return true;
    }

    void RefreshBehaviours()
    {
        for (int i = 0; i < behaviours.Count; i++)
            behaviours[i].Refresh();

        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            child.RefreshBehaviours();
            // A hook may have moved children about; going over them again is harmless.
            if (i >= children.Count || children[i] != child)
                i = -1;
        }
    }
}
