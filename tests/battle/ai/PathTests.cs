/*
 * Checks the route search on small hand-made graphs. Chain builds a row of nodes linked both ways,
 * findMoveLine fills the steps list, and Steps turns that list into text to compare. The test
 * class is created anew for each test, so graph and list start out empty.
 */
using Plugins.Q.Pathfinding;
using QMath;
using Path = Plugins.Q.Pathfinding.Path;

namespace Kavrilo.Simulation.Tests;

public sealed class PathTests
{
    readonly Path path = new();
    readonly List<Path.TargetPos> steps = [];

    /// <summary>The steps as "x,y", with "^" before those that need a jump.</summary>
    string Steps =>
        string.Join(' ', steps.Select(step => $"{(step.needJump ? "^" : "")}{step.pos.x.ToInt()},{step.pos.y.ToInt()}"));

    [Fact]
    public void On_one_line_the_walk_ends_at_the_point_nearest_to_the_goal()
    {
        Chain((0, 0), (10, 0));

        path.findMoveLine(new Vector2(2, 1), new Vector2(5, 3), steps);

        // The route holds the start, its foot on the line, and the point below the goal; the goal
        // itself, off the line, is not added.
        Assert.Equal("2,1 2,0 5,0", Steps);
    }

    [Fact]
    public void A_route_jumps_at_rises_and_at_marked_links_and_leaves_the_graph_as_it_was()
    {
        Chain((0, 0), (4, 0), (5, 2), (8, 2), (12, 2));
        // Marks the link from node 2 at 5,2 to node 3 at 8,2, in that direction only. The way
        // there therefore jumps on level ground, while the way back needs no jump, neither at this
        // link nor going down.
        path.NodeList[2].needJumpNodeId.Add(3);

        path.findMoveLine(new Vector2(2, 0), new Vector2(10, 2), steps);
        Assert.Equal("2,0 2,0 2,0 4,0 ^5,2 ^8,2 10,2 10,2", Steps);

        path.findMoveLine(new Vector2(10, 2), new Vector2(2, 0), steps);
        Assert.Equal("10,2 10,2 8,2 5,2 4,0 2,0 2,0", Steps);
        // Inner nodes have two neighbours and the ends one, as built, so the search has taken its
        // own links out again.
        Assert.Equal([1, 2, 2, 2, 1], path.NodeList.Select(node => node.nextNodes.Count));
    }

    [Fact]
    public void A_search_that_runs_out_of_steps_keeps_the_old_route_and_leaves_no_node_behind()
    {
        Chain([.. Enumerable.Range(0, 60).Select(x => (x * 2, 0))]);
        // A step put in beforehand shows whether a failed search touches the caller's list.
        steps.Add(new Path.TargetPos(Vector2.one, false));

        Assert.Throws<InvalidOperationException>(() => path.findMoveLine(new Vector2(1, 0), new Vector2(117, 0), steps));

        Assert.Equal("1,1", Steps);
        Assert.Equal(60, path.NodeList.Count);
        // The start at x=1 lies on the link between nodes 0 and 1, so a leftover of the search
        // would show at node 0.
        Assert.Single(path.NodeList[0].nextNodes);
    }

    [Fact]
    public void A_graph_without_links_counts_as_absent()
    {
        Chain((0, 0));

        Assert.False(path.HasLines);
    }

    void Chain(params (int X, int Y)[] points)
    {
        Node? previous = null;
        foreach ((int x, int y) in points)
        {
            // The constructor itself enters the node in the path's list, so the count taken here
            // gives ids 0, 1, 2 and so on.
            var node = new Node(new Vector2(x, y), path, path.NodeList.Count);
            previous?.AppendNode(node, Path.Line.LINE_DIR.DIR_BOTH);
            previous = node;
        }
    }
}
