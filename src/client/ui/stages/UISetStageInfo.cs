/*
 * A dialog that edits one published stage and turns its buttons into requests to StageMgr. Build
 * must run first, because SetModify writes into the widgets it creates. SetModify also stores the
 * stage's id, which all three requests send. Sending leaves the dialog open.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>An author changes, reopens or deletes a published stage. The browser closes it once the server agrees.</summary>
public sealed class UISetStageInfo : UIBase
{
    readonly CUITagBox tagBox = new() { isCoexist = false };
    Label txtId = null!;
    Label txtAuthor = null!;
    TextField iptDesc = null!;
    int stageId;

    public override int getDepth() => 3;

    public void SetModify(StageListData stage)
    {
        stageId = stage.Id;
        txtId.Text = $"ID:{stage.Id}";
        txtAuthor.Text = stage.Author;
        iptDesc.Text = stage.Desc;
        tagBox.SetInitTag(stage.Tags.Select(tag => (STAGE_TAG)tag));
    }

    /// <summary>
    /// One tag is sent, the first marked in the order of the boxes. A stage that came with Story
    /// and Hard, saved without a press on a box, is thus sent as Story.
    /// </summary>
    public void BtnModify() => StageMgr.instance.SendStageModifyRequest(stageId, tagBox.GetOneTag(), iptDesc.Text);

    public void BtnDel() => StageMgr.instance.SendStageDelRequest(stageId);

    public void BtnLoad2Editor() => StageMgr.instance.SendStageLoad2EditorRequest(stageId);

    protected internal override Widget Build() => Dialog("browser_edittitle", Close,
        Row(txtId = Value().Named("id").Tinted(Theme.Plum), Spacer(), Icon("user", 30), txtAuthor = Value().Named("author"))
            .Spaced(8).FillWidth(),
        tagBox.Build().Named("checkbox"),
        iptDesc = Field("iptDesc", "browser_describe").FillWidth(),
        Row(
            Button(BtnDel, Tone.Danger, Icon("trash", 34), Label("browser_delete")),
            Button(BtnLoad2Editor, Tone.Sky, Icon("edit", 34), Label("browser_reopen")),
            Button(BtnModify, Tone.Go, Icon("save", 34), Label("browser_save")).OnKey(Key.Enter)));
}
