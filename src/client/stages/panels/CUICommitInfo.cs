using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Takes the description and the tag of a stage before it is committed.</summary>
public sealed class CUICommitInfo : EditorPanel
{
    const int MaxDescriptionLength = 200;

    readonly CUITagBox tagBox = new() { isCoexist = false };
    TextField iptDesc = null!;
    Label txtCommitCount = null!;
    Widget goTwoPlayer = null!;
    Widget goBrawlNote = null!;
    Widget goBtnTwo = null!;
    Widget goTags = null!;
    bool isBrawl;
    Action? onOk;
    Action? onOkTwo;

    /// <summary>As last confirmed; what was typed and cancelled does not count.</summary>
    public string stageDesc { get; private set; } = "";

    public STAGE_TAG tag { get; private set; }

    /// <summary>The stage tags are categories of stages of stars, which the brawl's pool does not have.</summary>
    public STAGE_TAG TagToSend => isBrawl ? STAGE_TAG.NoTag : tag;

    static PlayerEditorInfoNotify? Allowance => PlayerMgr.instance.PlayerEditorInfoNotify;

    /// <summary>A brawl map is sent for review as it is; a stage may instead be committed after a won run for two.</summary>
    public void Show(Action commit, Action commitForTwo, bool isBrawl)
    {
        (onOk, onOkTwo, this.isBrawl) = (commit, commitForTwo, isBrawl);
        goTags.SetActive(!isBrawl);
        goTwoPlayer.SetActive(!isBrawl);
        goBtnTwo.SetActive(!isBrawl);
        goBrawlNote.SetActive(isBrawl);
        iptDesc.Text = stageDesc;
        tagBox.SetInitTag([tag]);
        // The server counts the commits made today; the line reads how many are left, so it shows the difference.
        if (Allowance is { } today)
            txtCommitCount.Text = Tools.TranslateFormat("editor_commitsleft", Math.Max(0, today.MaxCount - today.CurCount), today.MaxCount);
        Reveal();
        iptDesc.Focus();
    }

    protected override Widget Compose() => Box(Label("editor_commit"),
        iptDesc = Field("iptDesc", "editor_describe").Wide(680).Set(field => field.MaxLength = MaxDescriptionLength),
        goTags = tagBox.Build().Named("checkbox"),
        goTwoPlayer = Label("editor_twoplayernote").Minor().Wrapped().Wide(680),
        goBrawlNote = Label("editor_brawlreview").Minor().Wrapped().Wide(680),
        Row(
            goBtnTwo = Button(BtnOKTwo, Tone.Sky, Icon("friends", 36), Label("editor_commitfortwo")),
            Button(BtnOK, Tone.Go, Icon("upload", 36), Label("editor_commit")).OnKey(Key.Enter)),
        txtCommitCount = Value().Named("commitCount").Minor());

    void BtnOK() => Confirm(onOk);

    void BtnOKTwo() => Confirm(onOkTwo);

    void Confirm(Action? then)
    {
        if (!checkOk())
            return;
        stageDesc = iptDesc.Text;
        if (!isBrawl)
            tag = tagBox.GetOneTag();
        Hide();
        then?.Invoke();
    }

    bool checkOk()
    {
        if (Allowance is { } today && today.CurCount >= today.MaxCount)
            UITips.ShowTranslate("editor_commitsmax");
        else if (string.IsNullOrWhiteSpace(iptDesc.Text))
            UITips.ShowTranslate("editor_needdesc");
        else
            return true;
        return false;
    }
}
