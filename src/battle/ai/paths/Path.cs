using Kavrilo;
using QMath;

namespace Plugins.Q.Pathfinding;

/// <summary>The waypoint graph of one battle, which turns a start and a goal into a list of steps.</summary>
public sealed class Path
{
    const int TemporaryNodeId = 99999;

    static readonly Float LevelTolerance = new(5, 100);

    readonly List<Node> nodeList = [];
    readonly List<Line> lines = [];
    readonly PathSearch search = new();

    /// <summary>A linked pair of waypoints.</summary>
    public readonly record struct Line(Node node0, Node node1, Line.LINE_DIR dir)
    {
        public enum LINE_DIR
        {
            DIR_01,
            DIR_BOTH,
        }

        public bool Joins(Line other) =>
            (node0.nodeId == other.node0.nodeId && node1.nodeId == other.node1.nodeId) ||
            (node0.nodeId == other.node1.nodeId && node1.nodeId == other.node0.nodeId);
    }

    /// <summary>One step of a move list.</summary>
    public readonly record struct TargetPos(Vector2 pos, bool needJump);

    public IReadOnlyList<Node> NodeList => nodeList;

    /// <summary>Whether there is anything to walk along. Ask only once the graph is complete, which freezes its lines.</summary>
    public bool HasLines
    {
        get
        {
            initLines();
            return lines.Count > 0;
        }
    }

    public static bool IsNeedJumpByPos(Vector2 posFrom, Vector2 posTo) => posTo.y > posFrom.y + LevelTolerance;

    public static bool IsNeedJump(Node from, Node to) =>
        IsNeedJumpByPos(from.Pos, to.Pos) || from.needJumpNodeId.Contains(to.nodeId);

    public static Vector2 getLineNearPos(Vector2 lineBeginPos, Vector2 lineEndPos, Vector2 targetPos)
    {
        Vector2 fromBegin = targetPos - lineBeginPos;
        Vector2 fromEnd = targetPos - lineEndPos;
        Vector2 along = lineEndPos - lineBeginPos;
        if (Vector2.Dot(fromBegin, along) > 0 && Vector2.Dot(fromEnd, -along) > 0)
            return lineBeginPos + Vector2.Project(fromBegin, along);
        return fromBegin.distanceSqr < fromEnd.distanceSqr ? lineBeginPos : lineEndPos;
    }

    /// <summary>The point of the graph nearest to a position, and its line. The graph must have lines.</summary>
    public Vector2 findPathNearPos(Vector2 pos, out Line line)
    {
        initLines();
        line = lines[0];
        Vector2 nearest = pos;
        Float best = Float.MaxVal;
        foreach (Line candidate in lines)
        {
            Vector2 near = getLineNearPos(candidate.node0.Pos, candidate.node1.Pos, pos);
            Float distance = Vector2.DistanceSquare(pos, near);
            if (distance < best)
                (nearest, line, best) = (near, candidate, distance);
        }
        return nearest;
    }

    /// <summary>
    /// Replaces the list's content by the steps from one position to another. A failed search leaves it as it was.
    /// </summary>
    public void findMoveLine(Vector2 from, Vector2 to, List<TargetPos> moveLine)
    {
        Vector2 entry = findPathNearPos(from, out Line first);
        Vector2 exit = findPathNearPos(to, out Line last);
        if (first == last)
        {
            moveLine.Clear();
            AddStep(moveLine, from, IsEndOf(first, entry));
            AddStep(moveLine, entry);
            AddStep(moveLine, exit, IsEndOf(last, exit));
            return;
        }

        Node start = Splice(entry, first);
        try
        {
            List<Node> route = search.Find(start, last.node0);
            if (route is [var a, var b, ..] && a == start && b == first.node1)
                route.RemoveAt(0);
            if (route is [.., var y, var z] && y == last.node1 && z == last.node0)
                route.RemoveAt(route.Count - 1);

            moveLine.Clear();
            AddStep(moveLine, from);
            AddStep(moveLine, entry);
            for (int i = 0; i < route.Count; i++)
                AddStep(moveLine, route[i].Pos, i > 0 && IsNeedJump(route[i - 1], route[i]));
            AddStep(moveLine, exit);
            AddStep(moveLine, to);
        }
        finally
        {
            RmNode(start);
        }
    }

    internal void AddNode(Node node) => nodeList.Add(node);

    static bool IsEndOf(Line line, Vector2 pos) => pos == line.node0.Pos || pos == line.node1.Pos;

    /// <summary>Appends a step, which needs a jump also when it is higher than the one before.</summary>
    static void AddStep(List<TargetPos> moveLine, Vector2 pos, bool needJump = false) =>
        moveLine.Add(new TargetPos(pos, needJump || (moveLine.Count > 0 && IsNeedJumpByPos(moveLine[^1].pos, pos))));

    /// <summary>Puts a temporary node on a line, leading wherever the line leads.</summary>
    Node Splice(Vector2 pos, Line line)
    {
        var node = new Node(pos, this, TemporaryNodeId);
        Link(line.node0, line.node1);
        if (line.dir == Line.LINE_DIR.DIR_BOTH)
            Link(line.node1, line.node0);
        return node;

        void Link(Node behind, Node ahead)
        {
            node.AppendNode(ahead, line.dir);
            if (IsNeedJump(behind, ahead))
                node.needJumpNodeId.Add(ahead.nodeId);
        }
    }

    void RmNode(Node node)
    {
        foreach (Node next in node.nextNodes)
            next.preNodes.Remove(node);
        foreach (Node previous in node.preNodes)
            previous.nextNodes.Remove(node);
        nodeList.Remove(node);
    }

    /// <summary>Lists every linked pair once. A stage may name a link on either side only, so both sides are read.</summary>
    void initLines()
    {
        if (lines.Count > 0)
            return;
        foreach (Node node in nodeList)
        {
            foreach (Node previous in node.preNodes)
                AddLine(previous, node);
            foreach (Node next in node.nextNodes)
                AddLine(node, next);
        }
        Log.Debug("init line count:" + lines.Count);
    }

    void AddLine(Node from, Node to)
    {
        var line = new Line(from, to, to.nextNodes.Contains(from) ? Line.LINE_DIR.DIR_BOTH : Line.LINE_DIR.DIR_01);
        if (!lines.Exists(line.Joins))
            lines.Add(line);
    }
}
