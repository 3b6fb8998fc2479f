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

    /// <summary>The script has handed control back to the player.</summary>
    public bool storyCanCtrl { get; internal set; }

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

        battle.StoryLoaderEntity = new StoryLoaderEntity(script, battle);
        battle.AddEntity(battle.StoryLoaderEntity);
    }

    /// <summary>Frees the input. Whatever the story has built stays in the world.</summary>
    public override void OnEntityDie()
    {
        this.Battle.StoryLoaderEntity = null;
        Stage.StoryEnded();
    }

    internal IStoryActor? Actor(string key) => goResDict.GetValueOrDefault(key) as IStoryActor;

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
