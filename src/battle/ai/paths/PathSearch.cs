/*
 * Finds a route between two nodes for Path.findMoveLine. Find keeps taking the open node with the
 * lowest score and opening its successors, until the end node comes up or none is left; WalkBack
 * then follows pathfindingPreNode back from the end. Those links live on the nodes and the
 * collections are reused, so one search must finish before another starts on the same graph.
 */
using QMath;

namespace Plugins.Q.Pathfinding;

/// <summary>A best-first search along successor links, scored with squared lengths and bounded by a budget of steps.</summary>
sealed class PathSearch
{
    const int StepBudget = 100;

    readonly Dictionary<Node, Float> g_score = [];
    readonly Dictionary<Node, Float> f_score = [];
    readonly List<Node> closedset = [];
    readonly List<Node> openset = [];
    readonly List<Node> route = [];
    int stepsLeft;

    /// <summary>The nodes from start to end, valid until the next search.</summary>
    public List<Node> Find(Node start, Node end)
    {
        g_score.Clear();
        f_score.Clear();
        closedset.Clear();
        openset.Clear();
        openset.Add(start);
        start.pathfindingPreNode = null;
        g_score[start] = 0;
        stepsLeft = StepBudget;

        while (openset.Count > 0)
        {
            SpendStep();
            Node best = BestOpenNode(end);
            if (best == end)
                break;
            Expand(best);
        }
        return WalkBack(end);
    }

    void SpendStep()
    {
        // The search and the walk back share one budget: 101 calls pass and the 102nd throws, so a
        // loop of links ends in an exception instead of a hang.
        if (stepsLeft-- < 0)
            throw new InvalidOperationException("while maxcount");
    }

    Node BestOpenNode(Node end)
    {
        Node best = openset[0];
        Float bestScore = Float.MaxVal;
        foreach (Node node in openset)
        {
            // A node keeps the first score that it was given.
            if (!f_score.TryGetValue(node, out Float score))
            {
                // Squared lengths favour short links: 1 unit and then 2 cost 1 + 4 = 5, a single
                // link of 3 costs 9.
                if (node.pathfindingPreNode is { } previous)
                    g_score.TryAdd(node, g_score[previous] + Vector2.DistanceSquare(previous.Pos, node.Pos));
                f_score[node] = score = g_score[node] + Vector2.DistanceSquare(node.Pos, end.Pos);
            }
            if (score < bestScore)
                (best, bestScore) = (node, score);
        }
        return best;
    }

    void Expand(Node node)
    {
        foreach (Node next in node.nextNodes)
        {
            // Reopening a closed node would overwrite its link; across a two-way link both nodes
            // could then point at each other, and the walk back would circle.
            if (closedset.Contains(next))
                continue;
            openset.Add(next);
            next.pathfindingPreNode = node;
        }
        openset.Remove(node);
        closedset.Add(node);
    }

    List<Node> WalkBack(Node end)
    {
        route.Clear();
        Node cursor = end;
        while (cursor.pathfindingPreNode is { } previous)
        {
            SpendStep();
            route.Add(cursor);
            if (previous == cursor)
                cursor.pathfindingPreNode = null;
            cursor = previous;
        }
        route.Add(cursor);
        route.Reverse();
        return route;
    }
}
