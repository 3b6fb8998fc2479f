/*
 * Offers two adventures as cards and joins the chosen one by its theme number, 0 or 1. The first
 * is always open; the second depends on SYSTEM_UNLOCK.JJC.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The choice of an adventure.</summary>
public sealed class UIMXSelect : UIBase
{
    public override int getDepth() => 2;

    public void BtnMx0() => Begin(theme: 0);

    public void BtnMx1() => Begin(theme: 1);

    protected internal override Widget Build() => Dialog("mx_title", Close, Row(
        Entry("ui/adventureVaults", "mxmission1", "mx_hint1", BtnMx0, isUnLock: true).OnKey(Key.Enter),
        Entry("ui/adventurePeak", "mxmission2", "mx_hint2", BtnMx1, SYSTEM_UNLOCK.JJC)).Named("grid").Spaced(20));

    /// <summary>
    /// The unlock state is read once, while the card is built. It decides the padlock, the plate
    /// and whether the card takes clicks, so an unlock shows only after a rebuild.
    /// </summary>
    static Button Entry(string art, string titleKey, string hintKey, Action begin, bool isUnLock) => CardButton(begin,
        Picture(art).Holding(Icon("lock", 96).Named("lock").Pin(Align.Center).Set(padlock => padlock.SetActive(!isUnLock))),
        Heading(titleKey),
        Label(hintKey).Font(20).Sized(380, 30))
        .Backed(isUnLock ? Theme.ChosenCard : Theme.Card).Padded(16).Set(entry => entry.IsEnabled = isUnLock);

    void Begin(int theme)
    {
        RoomMgr.instance.JoinMX(theme);
        Close();
    }
}
