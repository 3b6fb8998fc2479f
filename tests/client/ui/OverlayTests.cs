/*
 * Tests what lies above the ordinary screens: message and input boxes, waits, tips and the log
 * console. Boxes and waits queue, so a test often opens several at once and then watches which is
 * in front as the earlier ones end. Callbacks add a word to the shared list of calls, which proves
 * both that the right one ran and in which order. Time passes only when a test steps or runs the
 * game.
 */
using Kavrilo.Net;

namespace Kavrilo.Client.Tests;

public sealed class OverlayTests : IDisposable
{
    readonly TestGame game = new();
    readonly List<string> calls = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void Message_boxes_wait_their_turn_also_behind_one_that_a_button_asks_for()
    {
        // The third box is asked for while the second already waits, so it must come after it.
        UIMsg.Show("first", () => UIMsg.Show("third"));
        UIMsg.Show("second", () => calls.Add("ok"), () => calls.Add("cancel"));
        // Without a cancel action there is no Cancel button; the second box has one and shows it.
        Assert.Equal(["first", "OK"], game.Texts);

        game.Click("BtnOk");
        Assert.Equal(["second", "Cancel", "OK"], game.Texts);

        // Escape answers as Cancel does, and Enter further down as OK.
        game.Press(Key.Escape);
        Assert.Contains("third", game.Texts);

        game.Press(Key.Enter);
        Assert.False(game.Shows<UIMsg>());
        Assert.Equal(["cancel"], calls);
    }

    [Theory]
    [InlineData("BtnMoney", "coins"), InlineData("BtnStar", "stars"), InlineData("BtnCancel", "no")]
    public void A_purchase_runs_the_action_of_the_chosen_price(string button, string expected)
    {
        UIMsg.ShowBuy("<b>Buy?</b>", 120, 7, () => calls.Add("coins"), () => calls.Add("stars"), () => calls.Add("no"));
        // The tags appear as typed, so the purchase box does not read markup in its text.
        Assert.Equal(["<b>Buy?</b>", "Cancel", "120", "7"], game.Texts);

        game.Click(button);

        Assert.Equal([expected], calls);
    }

    [Fact]
    public void A_box_without_a_text_gives_way_to_the_next()
    {
        UIMsg.Show("", () => calls.Add("empty"));
        UIMsg.Show("real");
        // One click is enough to clear the screen: the box with the empty text is passed over and
        // its action does not run.
        game.Click("BtnOk");

        Assert.False(game.Shows<UIMsg>());
        Assert.Empty(calls);
    }

    [Fact]
    public void The_input_box_takes_what_is_typed_and_a_message_above_it_takes_the_keys()
    {
        UIMsgIpt.Show("How many?", calls.Add, defaultStr: "5");
        // Typing replaces the default 5, and the x is refused, which leaves 12.
        game.Type("1x2");
        UIMsg.Show("Wait!");
        game.Step();
        game.Type("9");
        // This Enter closes the message in front. The 9 typed before it must not reach the input
        // below either.
        game.Press(Key.Enter);
        Assert.Empty(calls);

        game.Press(Key.Enter);

        Assert.Equal(["12"], calls);
        Assert.False(game.Shows<UIMsgIpt>());
        Assert.False(game.Host.IsEnteringText);
    }

    [Fact]
    public void Tab_moves_between_two_inputs_and_three_buttons_each_get_the_text()
    {
        // The first input takes numbers, including a minus sign; type2 opens the second to any
        // text.
        UIMsgIpt.Show2("x", "name", (x, name) => calls.Add($"{x} {name}"), type2: ContentType.Standard);
        UIMsgIpt.Show3btn("id", "Send", null, "Keep", calls.Add, defaultStr: "44");
        game.Step();
        game.Type("-3");
        game.Press(Key.Tab);
        game.Type("麻糬");
        game.Click("BtnOk");
        Assert.Equal(["id", "Cancel", "Keep", "Send"], game.Texts);

        // Nothing was typed in this box, so Keep hands over the default 44. Send has null for its
        // action.
        game.ClickText("Keep");

        Assert.Equal(["-3 麻糬", "44"], calls);
    }

    [Fact]
    public void A_packet_ends_every_wait_that_lists_it_and_a_socket_error_ends_all()
    {
        // Either of the two packets is enough to end this wait.
        UIWaiting.ListenPkt(() => calls.Add("late"), PKT_TYPE.LoginNotify, PKT_TYPE.BattleBeginNotify);
        UIWaiting.ListenPktAlpha(null, PKT_TYPE.BattleBeginNotify);
        UIWaiting.ListenPktWithTime(() => calls.Add("late"), 5, true, "third", GAME_EVENT.TEAM_UPT);
        Assert.Equal(["loading.."], game.Texts);
        Assert.Equal(Color.Black, game.Find<Widget>("Panel").Background!.Value.Fill);

        CommonFunc.SendMsg(NET_EVENT.RECV_PKT, PKT_TYPE.BattleBeginNotify);
        // One packet ended the first wait and the second behind it, which brings the third to the
        // front with its own text and a half-transparent panel.
        Assert.Equal(["third"], game.Texts);
        Assert.Equal(Color.Black.WithAlpha(0.5f), game.Find<Widget>("Panel").Background!.Value.Fill);

        CommonFunc.SendMsg<NET_EVENT, Exception>(NET_EVENT.SOCKET_ERR, new IOException());
        Assert.False(game.Shows<UIWaiting>());
        // Long enough for the third wait's 5 seconds to run out, had the socket error left it
        // alive; ending a wait this way must not run its timeout action.
        game.Run(31);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_wait_outlives_a_scene_and_times_out_only_once_it_is_first()
    {
        // The longer wait is in front. After 2 seconds the short one has outlasted its 1 second,
        // yet it stays silent until the long one is over, hence the order long, short.
        UIWaiting.ListenSign(3, () => calls.Add("long"), GAME_EVENT.TEAM_UPT);
        UIWaiting.ListenSign(1, () => calls.Add("short"), GAME_EVENT.TEAM_UPT);
        Scenes.Load("clearScene");
        game.Run(2);
        Assert.Empty(calls);

        game.RunUntil(() => !game.Shows<UIWaiting>());

        Assert.Equal(["long", "short"], calls);
    }

    [Fact]
    public void After_ten_seconds_the_back_button_gives_the_wait_up()
    {
        UIWaiting.ListenPkt(() => calls.Add("timeout"), PKT_TYPE.LoginNotify);
        // 9.9 seconds is just short of the limit, and 0.2 more makes 10.1, just past it.
        game.Run(9.9f);
        Assert.False(game.Shows("BtnBack"));

        game.Run(0.2f);
        game.Click("BtnBack");
        game.Step();

        Assert.Equal(["timeout"], calls);
        Assert.Equal("init", Scenes.Current);
    }

    [Fact]
    public void Scrolling_tips_take_free_rows_and_the_eleventh_shares_the_first()
    {
        for (int i = 0; i < 11; i++)
            UITips.Show($"<b>{i}");

        game.Step();

        // Ten rows, 50 apart, from 100 to 550 below the top; with those taken, the eleventh tip
        // returns to 100. Y is negated because it counts downwards as negative.
        Assert.Equal([100, 150, 200, 250, 300, 350, 400, 450, 500, 550, 100],
            game.Visible<Label>().Select(tip => -tip.AnchoredPosition.Y));
        // The tag is shown as it was written, not read as markup.
        Assert.Equal("<b>0", game.Texts[0]);
        game.Run(10);
        // After 10 seconds the tips have left across the left edge.
        Assert.All(game.Visible<Label>(), tip => Assert.True(tip.ScreenRect.XMax < 1));
    }

    [Theory]
    [InlineData(1334, 750, false), InlineData(1024, 768, false), InlineData(1024, 768, true), InlineData(1920, 1080, true)]
    public void Scrolling_tips_take_the_first_free_rows_whatever_the_screen_below_shows(int width, int height, bool isPage)
    {
        game.Host.Size = (width, height);
        game.PretendLogin();
        if (isPage)
            game.Open<UIRoad>();
        else
            game.Open<UIShopChallenge>();
        game.Step(30);
        UITips.Show("Tip in the middle", isCenter: true);
        for (int i = 0; i < 4; i++)
            UITips.Show($"Tip {i}", c: Color.Red);
        game.Run(4);
        game.SavePicture($"UITips-{width}x{height}{(isPage ? "-page" : "")}");

        // The screen below has labels too, so the tips are picked out by their first word.
        Label[] tips = [.. game.Visible<Label>().Where(label => label.ShownText.StartsWith("Tip ", StringComparison.Ordinal))];
        // The centred tip stands at 0 and takes no row, so the scrolling ones still begin at 100.
        Assert.Equal([0, 100, 150, 200, 250], tips.Select(tip => -tip.AnchoredPosition.Y));
        Assert.All(tips.Skip(1), tip => Assert.Equal(Color.Red, tip.Color));
    }

    [Theory]
    [InlineData(1920, 1080), InlineData(1280, 720), InlineData(1024, 768), InlineData(1334, 750)]
    public void A_scrolling_tip_shows_whole_from_its_first_frame_at_every_size(int width, int height)
    {
        game.Host.Size = (width, height);
        game.Step();
        UITips.ShowTranslate("addfriendok");
        // A single frame, so the tip is measured before it has had time to move far.
        game.Step();

        RectF tip = game.Visible<Label>().Single().ScreenRect;
        Assert.True(tip.X >= 0 && tip.XMax <= width, $"The tip at {tip} is cut off by the edge of a window {width} wide");
    }

    [Fact]
    public void A_centred_tip_fades_in_its_last_quarter_second()
    {
        UITips.Show("hello", isCenter: true);
        // Still fully opaque at 10.7 seconds, and gone by 11.05.
        game.Run(10.7f);
        Assert.True(game.Visible<Label>().Single().Opacity >= 1);

        game.Run(0.35f);

        Assert.Empty(game.Texts);
    }

    [Fact]
    public void The_console_sorts_the_log_newest_first_opens_on_backquote_and_shows_the_frame_rate_at_the_top()
    {
        QConsole console = QConsole.Create();
        Log.Write(new LogLine(LogLevel.Warning, "plain [DEBUG]"));
        // Both lines are warnings, yet this one lands among the errors and the plain one in the
        // log, so the level alone does not decide.
        Log.Write(new LogLine(LogLevel.Warning, "[TM]1:old", "at Old()"));
        Log.Err("new");
        // Takes the error from the test game; the console keeps its own text of it.
        game.TakeErrors();

        game.Press(Key.Backquote);
        Assert.Contains("[Err]new,[TM]1:old,at Old()", game.Texts);

        // The frame rate stands 300 from the left at the top, in a square of 100.
        var rate = (Widget)console.Node.GetInChildren<ShowFPS>()!.Node;
        // Y grows upwards here, so a square of 100 at the top begins at the height less 100.
        Assert.Equal(new RectF(300, Display.Size.Y - 100, 100, 100), rate.ScreenRect);

        game.ClickText("changelog");
        Assert.Contains("plain [DEBUG],", game.Texts);
        // Clears the list on display, the log, and leaves the errors.
        game.ClickText("clear");
        Assert.Equal("", console.strlog);
        Assert.NotEmpty(console.strerr);
    }

    [Fact]
    public void A_line_logged_on_the_main_thread_shows_in_the_open_console_at_once_after_those_of_other_threads()
    {
        QConsole console = QConsole.Create();
        game.Press(Key.Backquote);

        var other = new Thread(() => Log.Err("elsewhere"));
        other.Start();
        // Waiting for the thread fixes the order: its line is logged before the next one.
        other.Join();
        Log.Err("here");
        game.TakeErrors();

        // Newest first, so the later line stands in front. No step runs in between, which is what
        // shows that the console updates at once.
        Assert.StartsWith("[Err]here,[Err]elsewhere,", console.strerr);
        Assert.True(game.ShowsText("[Err]here,"));
    }
}
