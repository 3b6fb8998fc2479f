using System.Globalization;
using Plugins.Q.Pathfinding;
using Path = Plugins.Q.Pathfinding.Path;

namespace Kavrilo.Simulation;

/// <summary>
/// Builds the waypoint graph from a stage's node items. An item's text lists the ids before and after it, as in "1,-2#4";
/// a minus sign marks a link that has to be jumped.
/// </summary>
static class Waypoints
{
    public static void handleNode(List<MapItem> nodeItems, Path path)
    {
        Dictionary<int, Node> nodes = [];
        foreach (var item in nodeItems)
        {
            int id = Tools.GetIVal(item, 0);
            nodes[id] = new Node(Tools.toVec2(item.Pos), path, id);
        }

        foreach (var item in nodeItems)
        {
            var node = nodes[Tools.GetIVal(item, 0)];
            if (item.SVal.Split('#') is [string before, string after, ..] && Link(node, before, node.preNodes))
                Link(node, after, node.nextNodes);
        }

        bool Link(Node node, string ids, List<Node> links)
        {
            foreach (string entry in ids.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (!int.TryParse(entry, CultureInfo.InvariantCulture, out int signedId) || signedId == int.MinValue)
                    return false;
                if (!nodes.TryGetValue(Math.Abs(signedId), out var other))
                    continue;

                links.Add(other);
                if (signedId < 0)
                    node.needJumpNodeId.Add(other.nodeId);
            }

            return true;
        }
    }
}
