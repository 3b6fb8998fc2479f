using Qdtree;

namespace Q.Dt;

/// <summary>One node of a decision tree: a call with a successor for each result, or a fork.</summary>
public sealed class Node(NodeData nodeData)
{
    public const string RUN_NODES_KEY_ALL = "并发";
    public const string RUN_NODES_KEY_RANDOM = "随机";
    public const int BeginId = 0;
    public const int NoId = -1;

    public int id => nodeData.NodeId;

    public ACT_TYPE ActType => nodeData.ActType;

    public string actName => nodeData.ActName;

    public int NextOnOk => GetParam(0);

    public int NextOnFalse => GetParam(1);

    public int iVal => GetParam(2);

    public string sVal => nodeData.SVal;

    public IReadOnlyList<int> portsList => nodeData.Params;

    int GetParam(int i) => i < nodeData.Params.Count ? nodeData.Params[i] : NoId;
}
