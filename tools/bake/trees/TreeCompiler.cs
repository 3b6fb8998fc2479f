using System.Globalization;
using System.Text.RegularExpressions;
using Q.Dt;
using Qdtree;

namespace Kavrilo.Bake;

/// <summary>
/// Turns the outline of a decision tree into its nodes. A node's id is its line number, but 0 for the first to run.
/// </summary>
public sealed partial class TreeCompiler
{
    const string Owner = "owner ";
    const string If = "if ";
    const string Else = "else";
    const string Loop = "loop";
    const string Goto = "goto ";
    const string End = "end";
    const string RandomFork = "random";
    const string ParallelFork = "parallel";
    const string Branch = "branch";

    readonly SourceFile source;
    readonly IFuncTable table;
    readonly List<OutlineLine> lines;
    readonly Dictionary<string, OutlineLine> labels = [];
    readonly OutlineLine begin;

    TreeCompiler(SourceFile source, IReadOnlyDictionary<string, IFuncTable> tables)
    {
        this.source = source;
        OutlineLine root = OutlineLine.Read(source);
        OutlineLine header = root.Children.FirstOrDefault() ?? root;
        string owner = header.Text.StartsWith(Owner, StringComparison.Ordinal) ? header.Text[Owner.Length..] : "";
        table = tables.GetValueOrDefault(owner)
            ?? throw Error(header, $"a tree starts with \"owner\" and one of: {string.Join(", ", tables.Keys)}");

        lines = [.. root.Descendants.Skip(1)];
        foreach (OutlineLine line in lines)
        {
            CheckShape(line);
            if (IsLabel(line) && !labels.TryAdd(line.Text[..^1], line))
                throw Error(line, "this label is already taken");
        }
        begin = Resolve(header.NextSibling) ?? throw Error(header, "the tree has no step");
    }

    /// <summary>Compiles a tree against the function table that its first line names.</summary>
    public static DTreeData Compile(SourceFile source, IReadOnlyDictionary<string, IFuncTable> tables)
    {
        var compiler = new TreeCompiler(source, tables);
        return new DTreeData { Name = source.Name, Nodes = { compiler.lines.Where(IsNode).Select(compiler.NodeOf) } };
    }

    static bool IsLabel(OutlineLine line) => line.Text.EndsWith(':');

    static bool IsIf(OutlineLine? line) => line?.Text.StartsWith(If, StringComparison.Ordinal) == true;

    static bool IsGoto(OutlineLine line) => line.Text.StartsWith(Goto, StringComparison.Ordinal);

    static bool IsFork(OutlineLine? line) => line?.Text is RandomFork or ParallelFork;

    static bool IsNode(OutlineLine line) => line.Text is not (Else or Loop or End or Branch) && !IsLabel(line) && !IsGoto(line);

    /// <summary>The line that control passes to once a line and everything under it is done.</summary>
    static OutlineLine? After(OutlineLine line)
    {
        if (line.Text == Branch)
            return line.Parent!.Text == RandomFork ? After(line.Parent) : null;
        if (line.NextSibling is { } next)
            return next.Text == Else ? After(next) : next;
        if (line.Parent is not { } parent)
            return null;
        return parent.Text == Loop ? parent : After(parent);
    }

    [GeneratedRegex("""^(?<name>\S+)(?:\s+(?:(?<number>-?[0-9]{1,9})|"(?<text>.*)"))?$""")]
    private static partial Regex CallPattern();

    void CheckShape(OutlineLine line)
    {
        bool opensBlock = IsIf(line) || IsFork(line) || line.Text is Else or Loop or Branch;
        if (opensBlock != line.Children.Count > 0)
            throw Error(line, opensBlock ? "this line needs steps indented under it" : "nothing may be indented under this line");
        if (line.Text == Else && !IsIf(line.PreviousSibling))
            throw Error(line, "\"else\" must follow an \"if\"");
        if (line.Text == Branch != IsFork(line.Parent))
            throw Error(line, "a fork holds \"branch\" lines only, and only a fork does");
    }

    /// <summary>Follows labels, jumps and loops to the node that really runs; null where the branch has no successor.</summary>
    OutlineLine? Resolve(OutlineLine? line)
    {
        for (int hops = 0; line != null && !IsNode(line); hops++)
        {
            if (hops > lines.Count)
                throw Error(line, "this goes round without ever reaching a step");
            if (IsGoto(line))
                line = labels.GetValueOrDefault(line.Text[Goto.Length..]) ?? throw Error(line, "there is no such label");
            else if (IsLabel(line))
                line = After(line);
            else
                line = line.Children.FirstOrDefault();
        }
        return line;
    }

    int IdOf(OutlineLine? line) => Resolve(line) switch
    {
        null => Node.NoId,
        var node => node == begin ? Node.BeginId : node.Number,
    };

    NodeData NodeOf(OutlineLine line)
    {
        var node = new NodeData { NodeId = IdOf(line) };
        if (IsFork(line))
        {
            node.ActType = ACT_TYPE.RunNodes;
            node.ActName = line.Text == RandomFork ? Node.RUN_NODES_KEY_RANDOM : Node.RUN_NODES_KEY_ALL;
            node.Params.AddRange(line.Children.Select(IdOf));
            return node;
        }

        node.Params.Add(IdOf(line.Children.FirstOrDefault() ?? After(line)));
        node.Params.Add(IdOf(line.NextSibling is { Text: Else } otherwise ? otherwise : After(line)));
        ReadCall(line, node);
        return node;
    }

    void ReadCall(OutlineLine line, NodeData node)
    {
        Match call = CallPattern().Match(IsIf(line) ? line.Text[If.Length..] : line.Text);
        if (!call.Success)
            throw Error(line, "a step is a function's name, then at most one whole number or quoted text");

        node.ActName = call.Groups["name"].Value;
        string argument = "no argument";
        if (call.Groups["number"] is { Success: true } number)
        {
            (node.ActType, argument) = (ACT_TYPE.If, "a number");
            node.Params.Add(int.Parse(number.Value, CultureInfo.InvariantCulture));
        }
        else if (call.Groups["text"] is { Success: true } text)
        {
            (node.ActType, argument) = (ACT_TYPE.Sf, "a text");
            node.SVal = text.Value;
        }
        if (!table.Has(node.ActType, node.ActName))
            throw Error(line, $"the owner has no function \"{node.ActName}\" that takes {argument}");
    }

    ContentException Error(OutlineLine line, string problem) => source.Error(line.Number, problem);
}
