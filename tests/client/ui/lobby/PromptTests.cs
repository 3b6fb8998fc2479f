/*
 * Checks dialogs that wait for an answer: the story prompt, the share dialog and the play-time
 * check. Answers are given as clicks, fingers or typed text and read back from the dialog, the
 * callback or the outgoing packets. The play-time dialog is driven by server notices, which must
 * come after its Init.
 */
namespace Kavrilo.Client.Tests;

public sealed class PromptTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_story_prompt_takes_a_tap_unless_it_offers_a_choice()
    {
        UIStoryDialog tap = game.Open<UIStoryDialog>().Set(UIStoryDialog.Mode.TOUCH);
        game.Host.Click(new(200, 500));
        Assert.Equal(1, tap.CheckIsTouch());

        UIStoryDialog choice = game.Open<UIStoryDialog>().Set(UIStoryDialog.Mode.BTN2).SetBtn2Str("No", "Yes");
        game.Host.Click(new(200, 500));
        // Zero means that no choice has been made, so the tap must not have counted. The left
        // button then gives -1.
        Assert.Equal(0, choice.CheckBtn2());
        choice.BtnL();
        // The touch answer is still 0 after a choice, so an answer of one kind is not read as the
        // other.
        Assert.Equal((-1, 0), (choice.CheckBtn2(), UIMgr.instance.FindOrOpen<UIStoryDialog>().CheckIsTouch()));
    }

    [Fact]
    public void Two_fingers_that_touch_a_story_prompt_together_answer_it_once()
    {
        List<int> answers = [];
        UIStoryDialog tap = game.Open<UIStoryDialog>().Set(UIStoryDialog.Mode.TOUCH);
        tap.Answered = answers.Add;

        // Posted without a step between them, so both touches are waiting when the prompt is next
        // updated. Answering on each would add a second entry to the list.
        Input.Post(InputEvent.Finger(1, TouchPhase.Began, new(300, 450)));
        Input.Post(InputEvent.Finger(2, TouchPhase.Began, new(900, 450)));
        game.Step();

        Assert.Equal([1], answers);
    }

    [Fact]
    public void The_share_dialog_closes_at_the_fourth_press()
    {
        game.Open<UIMsgShare>();
        for (int press = 0; press < 4; press++)
            game.Click("BtnCancel");

        Assert.False(game.Shows<UIMsgShare>());
    }

    [Fact]
    public void The_play_time_dialog_asks_who_plays_counts_down_and_sends_a_minor_off_in_banned_hours()
    {
        using var wire = new Wiretap();
        UIMsgAnti.Instance.Init();
        Notify(AADATA_TYPE.AadataNoData);
        game.Click("OnBtn2");
        game.Type("iptId", " 12x ");
        game.Click("BtnCommit");
        // The number alone is not enough; nothing may be sent until a name is there too. The
        // number then goes out trimmed and in capitals, so " 12x " becomes "12X".
        Assert.Empty(wire.Take());
        game.Type("iptName", "Mochi");
        game.Click("BtnCommit");
        Assert.Equal("12X", wire.Single<AntiAddictionRequest>(PKT_TYPE.AntiAddictionRequest).Id);

        Notify(AADATA_TYPE.AadataMinor);
        // Only the text before the placeholder is compared, because the time left is filled in
        // after it.
        Assert.True(game.ShowsText(Tools.Translate("anti_timeleft").Split('{')[0]) && !game.Shows("OnBtn1"));

        // From 0 to 24 covers the whole day, so the result does not depend on when the test runs.
        Notify(AADATA_TYPE.AadataMinor, new AntiBanData { From = 0, To = 24 });
        game.Click("OnBtn1");
        Assert.True(game.Host.HasQuit);

        Notify(AADATA_TYPE.AadataAdult);
        Assert.False(game.Shows<UIMsgAnti>());
    }

    /// <summary>
    /// Sends the notice with 3600 as its end time. Without further arguments the list of banned
    /// hours is empty.
    /// </summary>
    void Notify(AADATA_TYPE type, params AntiBanData[] bans) => game.Receive(PKT_TYPE.AntiAddictionDataNotify,
        new AntiAddictionDataNotify { Data = new() { DataType = type, EndTime = 3600 }, BanDatas = { bans } });
}
