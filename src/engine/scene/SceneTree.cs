namespace Kavrilo.Engine;

/// <summary>All the nodes there are, and the changes to them that wait for the end of the frame.</summary>
public static class SceneTree
{
    static readonly List<(Node Node, double At)> condemnedNodes = [];
    static readonly List<Behaviour> condemnedBehaviours = [];
    static List<Node>? underConstruction;

    public static IReadOnlyList<Node> Roots => RootList;

    internal static List<Node> RootList { get; } = [];

    internal static long LastSerial { get; private set; }

    /// <summary>The node at a path that begins with a root's name.</summary>
    public static Node? Find(string path) => Node.FindAmong(RootList, path);

    /// <summary>Every such behaviour, running or not. It walks the whole tree, so it is not for every frame.</summary>
    public static List<T> FindAll<T>() where T : class
    {
        List<T> found = [];
        foreach (Node root in RootList)
            root.GetAllInChildren(found);
        return found;
    }

    /// <summary>Builds a tree whose nodes stay inactive until it is whole and under its parent.</summary>
    public static T Build<T>(Func<T> build, Node? parent = null) where T : class?
    {
        bool outermost = underConstruction is null;
        List<Node> made = underConstruction ??= [];
        try
        {
            T result = build();
            if (parent is not null)
                (result as Node ?? (result as Behaviour)?.Node)?.SetParent(parent);
            return result;
        }
        finally
        {
            if (outermost)
                Release(made);
        }
    }

    internal static long Admit(Node node)
    {
        node.IsHeld = underConstruction is not null;
        underConstruction?.Add(node);
        return ++LastSerial;
    }

    internal static void Condemn(Node node, float delay) => condemnedNodes.Add((node, Time.Elapsed + delay));

    internal static void Condemn(Behaviour behaviour) => condemnedBehaviours.Add(behaviour);

    internal static void DestroyCondemned()
    {
        // Indexed, because a destroyed hook may condemn more.
        for (int i = 0; i < condemnedBehaviours.Count; i++)
        {
            Behaviour behaviour = condemnedBehaviours[i];
            behaviour.Dismantle();
            behaviour.Node.Remove(behaviour);
        }
        condemnedBehaviours.Clear();

        for (int i = 0; i < condemnedNodes.Count; i++)
        {
            if (condemnedNodes[i].At <= Time.Elapsed)
                condemnedNodes[i].Node.DestroyNow();
        }
        condemnedNodes.RemoveAll(static entry => entry.Node.IsDestroyed);
    }

    internal static void Clear()
    {
        foreach (Node root in RootList.ToArray())
            root.DestroyNow();
        RootList.Clear();
        condemnedNodes.Clear();
        condemnedBehaviours.Clear();
    }

    static void Release(List<Node> made)
    {
        underConstruction = null;
        foreach (Node node in made)
            node.IsHeld = false;
        foreach (Node node in made)
            node.RefreshActivity();
    }
}
