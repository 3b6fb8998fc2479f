using Q.ECS;
using Qdtree;

namespace Q.Dt;

/// <summary>A running decision tree. Each of its branches runs one node a tick and carries a scratch of its own.</summary>
public sealed class DTree<T, D> where D : struct
{
    const int DrawsPerPort = 10;

    readonly Dictionary<int, Node> nodeDict = [];
    readonly List<NodeRunData> curNodeList = [];
    readonly List<NodeRunData> newNodeList = [];
    readonly FuncData<T, D> funcData;
    readonly App app;
    readonly Node? beginNode;

    public DTree(FuncData<T, D> funcData, DTreeData tree, App app)
    {
        this.funcData = funcData;
        this.app = app;
        foreach (NodeData node in tree.Nodes)
            nodeDict[node.NodeId] = new Node(node);
        beginNode = nodeDict.GetValueOrDefault(Node.BeginId);
        newNodeList.Add(new NodeRunData(beginNode));
    }

    public delegate void OnAct(T t, ref D d);

    /// <summary>Whether a missing successor leads to the begin node, and a tree without branches starts again.</summary>
    public bool AutoBegin { get; init; } = true;

    /// <summary>Called whenever a branch moves or a fork starts one, but not for the very first branch.</summary>
    public OnAct? onEnter { get; init; }

    /// <summary>Called after every step of a branch.</summary>
    public OnAct? onRun { get; init; }

    /// <summary>Whether some branch still stands at a node.</summary>
    public bool HasBranches => newNodeList.Exists(IsAlive) || curNodeList.Exists(IsAlive);

    public void Run(T t)
    {
        curNodeList.AddRange(newNodeList);
        newNodeList.Clear();
        if (curNodeList.Count == 0)
            curNodeList.Add(changeNode(Node.NoId, t, default));

        for (int i = 0; i < curNodeList.Count; i++)
        {
            NodeRunData branch = curNodeList[i];
            if (branch.node == null)
            {
                curNodeList.RemoveAt(i--);
                continue;
            }
            branch = Step(branch.node, t, branch.d);
            onRun?.Invoke(t, ref branch.d);
            curNodeList[i] = branch;
        }
    }

    static bool IsAlive(NodeRunData branch) => branch.node != null;

    NodeRunData Step(Node node, T t, D d)
    {
        DT_RUN_RESULT result = node.ActType switch
        {
            ACT_TYPE.F => funcData.DoAct(node.actName, t, ref d),
            ACT_TYPE.If => funcData.DoIBFunc(node.actName, t, ref d, node.iVal),
            ACT_TYPE.Sf => funcData.DoSFunc(node.actName, t, ref d, node.sVal),
            ACT_TYPE.RunNodes => Fork(node, t),
            _ => throw new InvalidOperationException("unknown actType"),
        };
        return result switch
        {
            DT_RUN_RESULT.FINISH => default,
            DT_RUN_RESULT.OK => changeNode(node.NextOnOk, t, d),
            DT_RUN_RESULT.FALSE => changeNode(node.NextOnFalse, t, d),
            _ => new NodeRunData(node, d),
        };
    }

    DT_RUN_RESULT Fork(Node fork, T t)
    {
        IReadOnlyList<int> ports = fork.portsList;
        if (ports.Count > 0 && fork.actName == Node.RUN_NODES_KEY_RANDOM)
        {
            BeginNewNode(ports[app.random.getRandomInt(0, ports.Count * DrawsPerPort) % ports.Count], t);
        }
        else
        {
            for (int i = 0; i < ports.Count; i++)
                BeginNewNode(ports[i], t);
        }
        return DT_RUN_RESULT.FINISH;
    }

    void BeginNewNode(int nodeId, T t)
    {
        if (!nodeDict.TryGetValue(nodeId, out Node? node))
            return;
        D discarded = default;
        onEnter?.Invoke(t, ref discarded);
        newNodeList.Add(new NodeRunData(node));
    }

    NodeRunData changeNode(int nodeId, T t, D d)
    {
        Node? next = nodeDict.GetValueOrDefault(nodeId) ?? (AutoBegin ? beginNode : null);
        onEnter?.Invoke(t, ref d);
        return new NodeRunData(next, d);
    }

    /// <summary>A branch; one without a node has ended.</summary>
    struct NodeRunData(Node? node, D d = default)
    {
        public readonly Node? node = node;
        public D d = d;
    }
}
