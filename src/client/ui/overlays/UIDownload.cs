/*
 * Shows a modal panel whose one text starts as download_text and is overwritten by each SetPercent
 * call; the cancel button and Escape only close the panel.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Tells the player that an update is needed.</summary>
public sealed class UIDownload : UIBase
{
    Label text = null!;

    public override int getDepth() => 89;

    public void SetPercent(string percent) => text.Text = Tools.TranslateFormat("dl_progress", percent);

    public void BtnCancel() => Close();

    protected internal override Widget Build() => Modal(Panel("download_title",
        Icon("download", 96),
        text = Label("download_text").Wrapped().Wide(500),
        Button("cancel", BtnCancel, Tone.Quiet).OnKey(Key.Escape)));
}
