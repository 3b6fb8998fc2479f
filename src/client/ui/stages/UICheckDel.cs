/*
 * A modal form that gathers the reasons for removing one stage. Build makes a checkbox for each
 * reason and keeps it in tagMarks, which BtnOk reads back to send the request. The opener must set
 * stageId before that, and the form closes without waiting for an answer.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A reviewer removes a stage, for reasons that its author will read.</summary>
public sealed class UICheckDel : UIBase
{
    readonly OrderedDictionary<STAGE_DEL_REASON, Toggle> tagMarks = [];

    public int stageId { get; set; }

    public override int getDepth() => 80;

    public void BtnOk()
    {
        STAGE_DEL_REASON[] reasons = [.. tagMarks.Where(box => box.Value.IsOn).Select(box => box.Key)];
        if (reasons.Length == 0)
        {
            UITips.ShowTranslate("review_needreason");
            return;
        }

        StageMgr.instance.SendStageDelRequest(stageId, reasons);
        Close();
    }

    public void BtnCancel() => Close();

    protected internal override Widget Build() => Modal(Panel("review_removetitle",
        Label("review_why"),
        Well([.. Enum.GetValues<STAGE_DEL_REASON>().Select(ReasonBox)]).Named("checkbox").Spaced(4).Padded(22, 14).Wide(540),
        Row(Button("cancel", BtnCancel, Tone.Quiet).OnKey(Key.Escape), Button("review_remove", BtnOk, Tone.Danger))));

    /// <summary>
    /// The assignment's value is the box itself, so the one shown is the one BtnOk reads.
    /// </summary>
    Toggle ReasonBox(STAGE_DEL_REASON reason) => tagMarks[reason] = Checkbox(StageReview.KeyOf(reason)).FillWidth();
}
