/*
 * Compiles short tree outlines and runs them against a small function table, recording what is
 * said in each tick. The constructor registers the functions, and Run turns an outline into a
 * tree, ticks it and returns the record as text. The list of words is the context handed to the
 * functions, and the int is the tree's own counter, which wait uses. Mistakes in an outline
 * surface as a ContentException while compiling, before the first tick.
 */
using Kavrilo.Bake;
using Kavrilo.Data;
using Q.Dt;
using Q.ECS;

namespace Kavrilo.Simulation.Tests;

public sealed class TreeTests
{
    readonly FuncData<List<string>, int> table = new();

    public TreeTests()
    {
        MathTables.InitMathTbl(ContentPack.Shipped);
        table.RegSFnc("say", (said, ref _, text) =>
        {
            said.Add(text);
            return DT_RUN_RESULT.OK;
        });
        // Counts its own calls: with 2 ticks the first call gives 1 and keeps running, the second
        // gives 2 and is done.
        table.RegIBFnc("wait", (_, ref waited, ticks) => ++waited < ticks ? DT_RUN_RESULT.RUNNING : DT_RUN_RESULT.OK);
        table.RegIBFnc("said", (said, ref _, count) => said.Count >= count ? DT_RUN_RESULT.OK : DT_RUN_RESULT.FALSE);
        table.RegFunc("stop", (_, ref _) => DT_RUN_RESULT.FINISH);
    }

    /// <summary>Outlines are written with "|" for a line break. Each tick adds what was said in it, or a dot.</summary>
    [Theory]
    [InlineData("say \"a\"|wait 2|say \"#\" # comment", true, "a..#a..#")]
    [InlineData("say \"a\"|say \"b\"", false, "ab......")]
    [InlineData("say \"a\"|stop", true, "a..a..a.")]
    [InlineData("if said 1|  say \"y\"|else|  say \"n\"|say \"z\"", true, ".nz.yz.y")]
    [InlineData("say \"a\"|loop|  if said 2|    goto out|  say \"b\"|out:|say \"c\"|end|say \"d\"", false, "a.b.c...")]
    [InlineData("parallel|  branch|    say \"a\"|    say \"b\"|  branch|    say \"c\"", false, ".acb.....")]
    public void A_tree_runs_one_node_of_each_branch_a_tick(string outline, bool autoBegin, string expected) =>
        Assert.Equal(expected, Run(outline, autoBegin, 8));

    [Fact]
    public void A_random_fork_takes_one_of_its_branches_and_goes_on_below()
    {
        string said = Run("random|  branch|    say \"a\"|  branch|    say \"b\"|say \"z\"", true, 90);

        // Each round takes three ticks: a silent one for the fork, one for the branch and one for
        // z, so 90 ticks make 30 rounds.
        Assert.Matches(@"^(\.[ab]z){30}$", said);
        Assert.Contains('a', said);
        Assert.Contains('b', said);
    }

    /// <summary>
    /// Lines are counted with the owner line that Run puts in front, so the outline's own first
    /// line is 2 and an empty outline is refused at 1.
    /// </summary>
    [Theory]
    [InlineData("stop|dance", 3), InlineData("wait \"long\"", 2), InlineData("wait 1 2", 2), InlineData("stop|goto nowhere", 3)]
    [InlineData("stop|else|  stop", 3), InlineData("stop|  stop", 2), InlineData("random|  stop", 3), InlineData("if stop", 2)]
    [InlineData("loop|    stop|  stop", 4), InlineData("a:|stop|a:", 4), InlineData("a:|goto a", 3), InlineData("", 1)]
    public void Baking_refuses_a_mistake_at_its_line(string outline, int line) =>
        Assert.Equal(line, Assert.Throws<ContentException>(() => Run(outline, true, 0)).Line);

    string Run(string outline, bool autoBegin, int ticks)
    {
        var source = new SourceFile("test.tree", "test", "owner test\n" + outline.Replace('|', '\n'));
        var world = new EmptyWorld();
        world.Init(0, 1, 1);
        var tree = new DTree<List<string>, int>(
            table, TreeCompiler.Compile(source, new Dictionary<string, IFuncTable> { ["test"] = table }), world)
        {
            // Entering a node resets the counter; otherwise a later wait would count on from the
            // last one and end too early.
            AutoBegin = autoBegin,
            onEnter = (_, ref waited) => waited = 0,
        };

        var said = new List<string>();
        // Concat pulls the ticks one by one and in order. The word list is kept for the whole run,
        // as said counts all of it, so each tick reports only what lies beyond the earlier length.
        return string.Concat(Enumerable.Range(0, ticks).Select(_ =>
        {
            int before = said.Count;
            tree.Run(said);
            return said.Count == before ? "." : string.Concat(said.Skip(before));
        }));
    }

    sealed class EmptyWorld : App
    {
        public override void OnInit()
        {
        }

        public override void OnStart()
        {
        }
    }
}
