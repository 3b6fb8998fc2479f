using Q.Dt;
using Qdtree;

namespace Kavrilo.Simulation;

/// <summary>
/// A running story: a decision tree that directs figures, speech and props while the player's input is held back.
/// </summary>
public sealed class StoryLoaderEntity : IEntity
{
    /// <summary>The signals that have been sent.</summary>
    internal readonly HashSet<string> signList = [];

    /// <summary>The figures and entities that the script has made or found, by the keys it gave them.</summary>
    internal readonly Dictionary<string, object> goResDict = [];

    internal readonly Dictionary<string, int> countDict = [];

    readonly DTree<StoryLoaderEntity, Data> storyTree;

    /// <summary>The prompt that waits for its answer from the stream.</summary>
    Prompt waiting;

    /// <summary>The answer that the stream brought and that the prompt's poll has not yet taken; 0 for none.</summary>
    int streamed;

    StoryLoaderEntity(DTreeData script, Battle battle)
    {
        storyTree = new DTree<StoryLoaderEntity, Data>(StoryFunctions.Table, script, battle)
        {
            AutoBegin = false,
            onEnter = OnDTEnter,
            onRun = OnDTRun,
        };
        AddComponent(new UpdateComponent(new StoryUpt(this)));
    }

    internal IBattleStory Stage => this.Battle.Setup.Ports.Story;

    /// <summary>
    /// Starts the story of that name. The name comes from stage data, so anything but one of our stories is refused.
    /// </summary>
    public static void Start(string storyName, Battle battle)
    {
        var content = battle.Setup.Content;
        var script = content.Contains(TreeTools.Folder + storyName) ? Tools.LoadDTreeData(content, storyName) : null;
        if (script is null || !script.Nodes.All(IsStoryNode))
        {
            Log.Err("no story " + storyName);
            return;
        }

        var story = new StoryLoaderEntity(script, battle);
        battle.stories.Add(story);
        battle.storyCanCtrl = false;
        battle.AddEntity(story);
    }

    /// <summary>Frees the input once no other story goes on. Whatever the story has built stays in the world.</summary>
    public override void OnEntityDie()
    {
        var battle = this.Battle;
        battle.stories.Remove(this);
        if (!battle.IsInStory)
            Stage.StoryEnded();
    }

    internal IStoryActor? Actor(string key) => goResDict.GetValueOrDefault(key) as IStoryActor;

    /// <summary>Puts up a tap prompt. The poll answers 0 until the tap comes, then 1.</summary>
    internal Func<int> AskForTap() => Await(Prompt.Tap, Stage.AskForTap());

    /// <summary>Puts up two buttons. The poll answers 0 until one is pressed, then -1 for the left and 1 for the right.</summary>
    internal Func<int> AskForChoice(string left, string right) => Await(Prompt.Choice, Stage.AskForChoice(left, right));

    /// <summary>
    /// Takes the answer that the stream brings for the prompt that waits. Every reader of the stream hears it at the same
    /// tick; one that comes when no prompt waits, or that the prompt cannot give, is dropped.
    /// </summary>
    public void Answer(int answer)
    {
        bool fits = waiting switch
        {
            Prompt.Tap => answer == 1,
            Prompt.Choice => answer is -1 or 1,
            _ => false,
        };
        if (!fits)
            return;

        streamed = answer;
        waiting = Prompt.None;
    }

    /// <summary>
    /// The poll of a prompt. The screen answers a battle that makes its own frames; where the relay makes them, only what
    /// comes in the stream may move the story on, or the clients and the server's replay of it would part.
    /// </summary>
    Func<int> Await(Prompt prompt, Func<int> screen)
    {
        if (this.Battle.Setup.IsOnePlayer)
            return screen;

        // The step that asks again before it has polled keeps the answer that came in between.
        if (streamed == 0)
            waiting = prompt;
        return TakeStreamed;
    }

    int TakeStreamed()
    {
        int answer = streamed;
        streamed = 0;
        return answer;
    }

    enum Prompt { None, Tap, Choice }

    static bool IsStoryNode(NodeData node) =>
        node.ActType == ACT_TYPE.RunNodes || StoryFunctions.Table.Has(node.ActType, node.ActName);

    static void OnDTEnter(StoryLoaderEntity story, ref Data data) => data = default;

    /// <summary>This is also called in the tick in which a branch moves, which must not count.</summary>
    static void OnDTRun(StoryLoaderEntity story, ref Data data)
    {
        if (data.execRunFrame)
            data.DTWaitFrame++;
        data.execRunFrame = true;
    }

    /// <summary>What a branch remembers while it stays at one step.</summary>
    public struct Data
    {
        /// <summary>The ticks spent at the step.</summary>
        public int DTWaitFrame;

        internal bool execRunFrame;
        internal Speech? speech;

        /// <summary>The line that sets the speech's pace: the speech itself, unless it shows in another language.</summary>
        internal Speech? pacer;

        /// <summary>Polls the prompt that the step has opened.</summary>
        internal Func<int>? iFunc;
    }

    sealed class StoryUpt(StoryLoaderEntity story) : UptBase
    {
        public override void OnUpt(UpdateComponent update)
        {
            // A script that fails or runs out ends too: otherwise the player would never get his input back.
            bool goesOn = false;
            try
            {
                story.storyTree.Run(story);
                goesOn = story.storyTree.HasBranches;
            }
            finally
            {
                if (!goesOn)
                    story.Destory();
            }
        }
    }
}
