/*
 * Runs scripted stories inside battles and checks who holds the input, when prompts are answered,
 * what is spoken and when the quest is reported. StartAdventure and StartOnRelay play the shipped
 * adventure, while Start compiles a script given in the test and puts the player inside its
 * trigger area. Audience is handed to the battle as its story port; it records lines, choices and
 * endings and gives the answers that the test sets. On the relay its answers are ignored, and
 * messages in the stream take their place.
 */
using Google.Protobuf;
using Kavrilo.Bake;
using Q.Dt;
using Vec2 = System.Numerics.Vector2;

namespace Kavrilo.Simulation.Tests;

public class StoryTests
{
    const int Left = -1;
    const int Right = 1;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the recorded lines and counts
    /// start empty.
    /// </summary>
    readonly Audience audience = new();

    [Fact]
    public void The_first_story_holds_the_player_takes_his_choice_and_advances_his_quest()
    {
        var game = StartAdventure().RunUntil(() => audience.Choices.Count == 1);
        Assert.True(game.Battle is { IsInStory: true, CanCtrl: false });
        Assert.Contains(audience.Lines, line => line.Contains(TestBattle.NameOf(0), StringComparison.Ordinal));

        // The prompt is already up and is asked again each time it is polled, so an answer set now
        // still reaches it.
        audience.Answer = Left;
        // Control returns while the story goes on, because the player has to hit the box himself.
        game.RunUntil(() => game.Battle.CanCtrl).Run(2);
        var toBox = game.One<StoryBoxEntity>().Require<ShapeComponent>().Pos - game.Body().CenterPos;
        game.Aim(toBox.x.Val, toBox.y.Val).RunUntil(() => game.All<StoryBoxEntity>().Count == 0, 100).StopAiming();
        Assert.Empty(game.Ports.Events);

        game.RunUntil(() => !game.Battle.IsInStory, 500);
        // A speech entry has fields parted by backslashes, with the speaker first; the second
        // field is the text that is said.
        Assert.Contains(Tools.Translate("story1.praise").Split('\\')[1], audience.Lines);
        Assert.Equal(["QuestFinished 1"], game.Ports.Events);
        Assert.True(game.Battle.CanCtrl && audience.IsDestroyed);
    }

    /// <summary>
    /// Right declines the request. Left accepts it, but the box is never shot at, so the story has
    /// to move on by itself.
    /// </summary>
    [Theory]
    [InlineData(Right), InlineData(Left)]
    public void A_player_who_declines_or_never_hits_the_box_still_gets_to_the_end(int answer)
    {
        audience.Answer = answer;
        var game = StartAdventure();

        // The quest is reported shortly before the story ends; the three extra ticks let it
        // finish.
        game.RunUntil(() => game.Ports.Events.Count > 0, 2000).Run(3);

        Assert.Equal(["QuestFinished 1"], game.Ports.Events);
        Assert.False(game.Battle.IsInStory);
    }

    /// <summary>
    /// A lone adventure on the relay: the screen's answers are not read, and the story moves on only at the answers in the
    /// stream, at the same tick for the client and for the server's replay, whose prompts never answer.
    /// </summary>
    [Fact]
    public void On_the_relay_a_lone_players_story_moves_on_at_the_answers_in_the_stream_alike_for_every_reader()
    {
        audience.Answer = Left;
        // Each request for a tap raises the count by one, and a tap is answered only above zero,
        // so this reader answers none. Its choice stays at 0 too.
        var replayer = new Audience { Taps = -1000 };
        TestBattle client = StartOnRelay(audience), replay = StartOnRelay(replayer);
        // Steps both battles alike and compares them at once, so a difference shows at the step
        // that caused it. The clock limit is compared as well.
        void Both(Action<TestBattle> step)
        {
            step(client);
            step(replay);
            Assert.Equal(WorldState.Of(client.Map).Hash, WorldState.Of(replay.Map).Hash);
            Assert.Equal((client.Battle.IsInStory, client.Battle.CanCtrl, client.Map.maxFrameCount),
                (replay.Battle.IsInStory, replay.Battle.CanCtrl, replay.Map.maxFrameCount));
        }
        void Answer(int answer) =>
            Both(reader => reader.Send(PKT_TYPE.BattleStoryAnswerMsg, new BattleStoryAnswerMsg { Answer = answer }));
        // Tests the condition before each tick and gives up after 500, so a stuck story fails
        // instead of looping for ever.
        void Until(Func<bool> condition)
        {
            for (int tick = 0; !condition(); tick++)
            {
                Assert.True(tick < 500, "The story is stuck.");
                Both(reader => reader.Run());
            }
        }

        // An answer before any prompt, or one that a prompt cannot give, is dropped.
        Both(reader => reader.Run(5));
        // No prompt is up yet. Were this answer kept, it would satisfy the first tap as soon as
        // that is asked for.
        Answer(1);
        Until(() => audience.Taps == 1);
        // A tap is answered with 1, so -1 has no effect. The client's own screen does answer 1
        // here, yet 300 ticks bring no choice, which shows that it is not read.
        Answer(-1);
        Both(reader => reader.Run(300));
        Assert.True(client.Battle.IsInStory);
        Assert.Empty(audience.Choices);

        Answer(1);
        Until(() => audience.Choices.Count == 1);
        Both(reader => reader.Run(50));
        // The client's screen says Left while the stream says Right, and both readers must follow
        // the stream.
        Answer(Right);
        Until(() => audience.Taps == 2);
        // The second tap is still open, and the quest is not reported before it is answered.
        Assert.Empty(client.Ports.Events);
        Answer(1);
        Until(() => !client.Battle.IsInStory);

        Assert.Equal(["QuestFinished 1"], client.Ports.Events);
        Assert.Equal(["QuestFinished 1"], replay.Ports.Events);
        Assert.True(client.Battle.CanCtrl);
    }

    [Fact]
    public void The_time_that_a_story_holds_the_player_is_given_back_to_his_clock()
    {
        audience.Answer = Right;
        var game = StartAdventure();
        int limit = game.Map.maxFrameCount;
        int ticks = 0;
        int storyTicks = 0;
        // Goes on until a story has begun and ended again; the cap of 3000 ticks keeps a stuck one
        // from hanging the test.
        while (ticks < 3000 && (storyTicks == 0 || game.Battle.IsInStory))
        {
            // Read before the tick is run, so a tick counts if the story is on when it starts.
            // Each of these lengthens the limit by one: 200 such ticks would add exactly 200.
            storyTicks += game.Battle.IsInStory ? 1 : 0;
            game.Run(1);
            ticks++;
        }
        Assert.False(game.Battle.IsInStory);
        Assert.True(storyTicks > 0);
        Assert.Equal(limit + storyTicks, game.Map.maxFrameCount);

        game.Run(100);
        // Once the story is over the limit stops growing.
        Assert.Equal(limit + storyTicks, game.Map.maxFrameCount);
    }

    [Fact]
    public void Quitting_in_the_middle_takes_the_prompt_down_and_leaves_the_next_battle_free()
    {
        var game = StartAdventure().RunUntil(() => audience.Choices.Count == 1);

        // Clearing the map while a choice is up must still tell the screen, once, that the story
        // has ended.
        game.Map.Clear();

        Assert.Equal(1, audience.Endings);
        // The hold on the input belongs to the battle that was cleared and does not reach a new
        // one.
        Assert.True(new TestBattle(TestStages.Floor).Run(5).Battle.CanCtrl);
    }

    /// <summary>
    /// The first case is a lone player whose screen accepts quest 2 and so refuses the story's
    /// quest 1; the second has the right quest but two players.
    /// </summary>
    [Theory]
    [InlineData(1, 2), InlineData(2, 1)]
    public void No_story_starts_in_a_shared_battle_or_on_another_quest(int players, int quest)
    {
        audience.Quest = quest;

        Assert.False(StartAdventure(players).Run(50).Battle.IsInStory);
    }

    [Theory]
    [InlineData("missing"), InlineData("tuanblue"), InlineData("../jsons/GunTplt")]
    public void A_stage_can_start_nothing_but_one_of_our_stories(string name)
    {
        // The script is stored as "test" while the trigger asks for another name, so it must not
        // be found, and the refusal is reported once.
        var game = Start("结束", name).Run(5);

        Assert.False(game.Battle.IsInStory);
        Assert.Equal(["[Err]no story " + name], game.Errors);
    }

    [Fact]
    public void A_script_that_runs_out_or_fails_gives_the_input_back()
    {
        // The script waits ten ticks: after six the input is still held, and twenty more take it
        // past the end.
        var game = Start("等待帧 10").Run(6);
        Assert.False(game.Battle.CanCtrl);
        Assert.True(game.Run(20).Battle.CanCtrl);

        // The box gets a name and no further fields, so the step fails. The exception leaves Run,
        // and the input must have been released by then.
        var broken = Start("""创建箱子 "x" """);
        Assert.Throws<InvalidOperationException>(() => broken.Run(6));
        Assert.True(broken.Battle.CanCtrl);
    }

    /// <summary>A tag shows with the character after it, and one that stands next to another tag never shows in part.</summary>
    [Theory]
    [InlineData("x<color=red>yz</color>", "<color=red></color>|x<color=red>y</color>|x<color=red>y</color>|W|W|")]
    [InlineData("<size=5><color=red>x</color></size>", "<size=5><color=red></color></size>|W|W|W|W|")]
    public void Speech_is_typed_out_with_its_markup_balanced(string text, string lines)
    {
        var game = Start($"""
            创建npc "a\any\0\0"
            对话 "a\{text}\2"
            """).Run(4);

        game.RunUntil(() => !game.Battle.IsInStory, 60);

        // W stands for the whole text, and the bar at the end makes the last expected line empty,
        // for the speech being cleared.
        Assert.Equal(lines.Replace("W", text, StringComparison.Ordinal).Split('|'), audience.Lines);
    }

    [Fact]
    public void A_players_name_in_speech_is_never_read_as_markup()
    {
        var game = Start("""
            创建npc "a\any\0\0"
            对话 "a\%playername%!\1"
            """, player: "<size=90>Max").Run(4);

        game.RunUntil(() => !game.Battle.IsInStory, 200);

        // The name's angle brackets are exchanged for look-alike characters, so its size tag is
        // shown as text.
        Assert.Equal("‹size=90›Max!", audience.Lines[^1]);
    }

    /// <summary>
    /// A choice in the first step is set up twice and so appears twice; after a wait of no ticks it
    /// appears once.
    /// </summary>
    [Theory]
    [InlineData(true, 2), InlineData(false, 1)]
    public void A_choice_is_put_up_at_each_set_up_of_its_step(bool isFirstStep, int times)
    {
        string before = isFirstStep ? "" : "等待帧 0\n";
        var game = Start(before + """
            if 对话btn2 "yes\no"
              玩家控制权 "1"
            等待帧 100
            """).RunUntil(() => audience.Choices.Count > 0).Run(5);

        audience.Answer = Left;
        // The script gives control back only in the branch for Left, and the wait of a hundred
        // ticks keeps the story alive while this is checked.
        game.RunUntil(() => game.Battle.CanCtrl && game.Battle.IsInStory, 5);

        Assert.Equal(Enumerable.Repeat(("yes", "no"), times), audience.Choices);
    }

    [Fact]
    public void A_wall_holds_the_player_until_the_script_takes_it_away()
    {
        var game = Start("""
            创建空气墙 "wall\30\0\0"
            等待帧 100
            销毁ResObject "wall"
            """).Hold(BATTLE_ACTION.RIGHT);

        // The wall is removed after a hundred ticks, so he is still short of x 2 here and past 4
        // sixty ticks later, with RIGHT held all along.
        Assert.True(game.Run(100).Body().Pos.x < 2);
        Assert.True(game.Run(60).Body().Pos.x > 4);
    }


    [Fact]
    public void An_area_entered_while_another_story_plays_starts_its_own_and_the_input_stays_held_until_both_end()
    {
        // The first story returns the input and waits 60 ticks. The second, whose area lies around
        // x 3, never returns it and waits 120, so the two overlap.
        var game = Start(
            """
            玩家控制权 "1"
            等待帧 60
            """,
            more: ("next", "等待帧 120"),
            items: "TriggerStory 3,0 size=2x2 quest=1 text=\"next\"");
        Assert.True(game.Run(5).Battle.CanCtrl);

        game.Hold(BATTLE_ACTION.RIGHT).RunUntil(() => game.Body().Pos.x > 3, 50).Hold().Run(2);
        // Both triggers are used up, and the new story takes the input away again although the
        // first had released it.
        Assert.Empty(game.All<TriggerStoryEntity>());
        Assert.True(game.Battle is { IsInStory: true, CanCtrl: false });

        // The first story's 60 ticks are over by now. The screen is not told of an ending while
        // the second still plays.
        game.Run(70);
        Assert.True(game.Battle is { IsInStory: true, CanCtrl: false });
        Assert.Equal(0, audience.Endings);
        // Now the second story's 120 ticks have passed as well, and one ending is reported for the
        // two.
        Assert.True(game.Run(100).Battle.CanCtrl);
        Assert.Equal(1, audience.Endings);
    }

    /// <summary>A lone adventure whose frames come from the relay.</summary>
    TestBattle StartOnRelay(Audience seat) => new(new BattleOptions
    {
        Rule = BATTLE_RULE.RuleMx,
        QuestId = 1,
        Adjust = setup => setup with
        {
            BeginNotify = new BattleBeginNotify { TeamPlayerCount = 1 },
            Ports = setup.Ports with { Story = seat },
        },
    });

    TestBattle StartAdventure(int players = 1) =>
        new(new BattleOptions { Rule = BATTLE_RULE.RuleMx, Players = players, Adjust = WithAudience });

    /// <summary>A floor on which the player starts inside the area of a story.</summary>
    TestBattle Start(
        string script, string name = "test", string? player = null, (string Name, string Script)? more = null, string items = "")
    {
        // Laid over the shipped content, so the battle finds its usual tables and the test's
        // script side by side.
        var content = WithStory(new ContentOverlay(ContentPack.Shipped), "test", script);
        if (more is var (otherName, otherScript))
            WithStory(content, otherName, otherScript);

        string stage = TestStages.Floor + $"\n[items]\nTriggerStory 0,0 size=2x2 quest=1 text=\"{name}\"\n{items}";
        // The audience is added first; the changes after it replace the content and the name and
        // leave the ports alone.
        return new TestBattle(stage, new BattleOptions
        {
            Adjust = setup => WithAudience(setup) with { Content = content, LocalName = player ?? setup.LocalName },
        });
    }

    /// <summary>
    /// Puts a script where the battle looks for stories: the owner line is added, the source is
    /// compiled against the story functions, and the tree is stored as base64 text under the tree
    /// folder.
    /// </summary>
    static ContentOverlay WithStory(ContentOverlay content, string name, string script)
    {
        var source = new SourceFile(name + ".tree", name, "owner story\n" + script);
        var tree = TreeCompiler.Compile(source, new Dictionary<string, IFuncTable> { ["story"] = StoryFunctions.Table });
        return content.WithText(TreeTools.Folder + name, tree.ToByteString().ToBase64());
    }

    BattleSetup WithAudience(BattleSetup setup) => setup with { Ports = setup.Ports with { Story = audience } };

    /// <summary>Stands in for the screen and for the one figure on it. It taps at once, and chooses when told to.</summary>
    sealed class Audience : IBattleStory, IStoryActor
    {
        public int Quest { get; set; } = 1;

        /// <summary>
        /// 0 means not chosen yet, and a prompt that gets it goes on waiting.
        /// </summary>
        public int Answer { get; set; }

        /// <summary>How many taps have been asked for; a reader that never taps starts below zero.</summary>
        public int Taps { get; set; }

        public int Endings { get; private set; }

        public bool IsDestroyed { get; private set; }

        public List<string> Lines { get; } = [];

        public List<(string Left, string Right)> Choices { get; } = [];

        public float X => 0;

        public bool CanPlay(int questId) => questId == Quest;

        /// <summary>
        /// The screen is its own actor, so what a figure says and its removal are recorded in this
        /// same object.
        /// </summary>
        public IStoryActor CreateNpc(Battle battle, string resPath, Vec2 pos) => this;

        public IStoryActor? FindNpc(string name) => null;

        public Func<int> AskForTap()
        {
            // Settled when the prompt is put up: with a count of 0 it becomes 1 and answers 1, and
            // with -1000 it becomes -999 and answers 0.
            int answer = ++Taps > 0 ? 1 : 0;
            return () => answer;
        }

        public Func<int> AskForChoice(string left, string right)
        {
            Choices.Add((left, right));
            // Reads the property at each poll, unlike the tap, so a test can choose while the
            // prompt is up.
            return () => Answer;
        }

        public void StoryEnded() => Endings++;

        public void Say(string text) => Lines.Add(text);

        public void ChangeDir(bool toLeft) { }

        public void Call(string action, string argument) { }

        public void Destroy() => IsDestroyed = true;
    }
}
