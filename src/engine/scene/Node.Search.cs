namespace Kavrilo.Engine;

// Finding nodes and behaviours. Every search includes inactive nodes.
public partial class Node
{
    /// <summary>The node at a path of child names, such as "body/hand".</summary>
    public Node? Find(ReadOnlySpan<char> path) => FindAmong(children, path);

    /// <summary>The first node of that name at any depth, this one included.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name)
            return this;

        foreach (Node child in children)
        {
            if (child.FindDeep(name) is { } found)
                return found;
        }
        return null;
    }

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public T? Get<T>() where T : class
    {
        foreach (Behaviour behaviour in behaviours)
        {
            if (behaviour is T match)
                return match;
        }
        return null;
    }

    public T GetOrAdd<T>() where T : Behaviour, new() => Get<T>() ?? Add<T>();

    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    public T? GetInChildren<T>() where T : class
    {
        T? found = Get<T>();
        for (int i = 0; found is null && i < children.Count; i++)
            found = children[i].GetInChildren<T>();
        return found;
    }

    /// <summary>Every such behaviour on this node and below, added to the given list or a new one.</summary>
    public List<T> GetAllInChildren<T>(List<T>? found = null) where T : class
    {
        found ??= [];
        foreach (Behaviour behaviour in behaviours)
        {
            if (behaviour is T match)
                found.Add(match);
        }
        foreach (Node child in children)
            child.GetAllInChildren(found);
        return found;
    }

    internal static Node? FindAmong(List<Node> nodes, ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        foreach (Node node in nodes)
        {
            if (name.SequenceEqual(node.Name) && (slash < 0 ? node : node.Find(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }
}
