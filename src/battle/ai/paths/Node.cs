using QMath;

namespace Plugins.Q.Pathfinding;

/// <summary>A waypoint. Making one adds it to its graph.</summary>
public sealed class Node
{
    public readonly int nodeId;
    public readonly List<Node> preNodes = [];
    public readonly List<Node> nextNodes = [];

    /// <summary>The neighbours that only a jump reaches, however high they are.</summary>
    public readonly List<int> needJumpNodeId = [];

    /// <summary>Where the last search that came here came from. A search that misses its goal follows these old links.</summary>
    internal Node? pathfindingPreNode;

    public Node(Vector2 pos, Path path, int nodeId)
    {
        Pos = pos;
        this.nodeId = nodeId;
        path.AddNode(this);
    }

    public Vector2 Pos { get; }

    public Node AppendNode(Node next, Path.Line.LINE_DIR dir)
    {
        next.preNodes.Add(this);
        nextNodes.Add(next);
        if (dir == Path.Line.LINE_DIR.DIR_BOTH)
            next.AppendNode(this, Path.Line.LINE_DIR.DIR_01);
        return next;
    }
}
