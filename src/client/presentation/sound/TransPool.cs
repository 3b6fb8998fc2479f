namespace Kavrilo.Client;

/// <summary>Empty nodes that sounds borrow, to be heard from a place where nothing is drawn.</summary>
public sealed class TransPool
{
    readonly Queue<Node> q = [];

    public bool isDie { get; set; }

    public Node? Get()
    {
        if (isDie)
            return null;

        while (q.TryDequeue(out Node? node))
        {
            if (!node.IsDestroyed)
                return node;
        }
        return new Node("TransPool");
    }

    public void Put(Node node)
    {
        if (!isDie)
            q.Enqueue(node);
    }
}
