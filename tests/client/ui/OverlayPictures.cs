/*
 * Takes one picture for each of four overlays: the purchase box, the input box, the wait and the
 * tips. The local Portray lays a backdrop under the overlay, since these have no screen of their
 * own beneath them here.
 */
namespace Kavrilo.Client.Tests;

public class OverlayPictures
{
    [Fact]
    public void The_overlays_can_be_looked_at()
    {
        Portray<UIMsg>(() => UIMsg.ShowBuy(Tools.TranslateFormat("buytips", "Momo"), 1200, 35, null, null, null));
        Portray<UIMsgIpt>(() => UIMsgIpt.Show(StringTable.REG_ERR_NULL, null, type: ContentType.Standard,
            defaultStr: "Mochi 麻糬"));
        // No packet arrives, so the wait is still up when the picture is taken.
        Portray<UIWaiting>(() => UIWaiting.ListenPkt(null, PKT_TYPE.LoginNotify));
        Portray<UITips>(() =>
        {
            UITips.Show(StringTable.SETTING_OK);
            UITips.Show(StringTable.NO_MONEY, isCenter: true, Color.Red);
            UITips.Show(StringTable.JOIN_TIME_OUT, isCenter: true);
        });
    }

    static void Portray<T>(Action show) where T : UIBase, new() => TestGame.Portray<T>(_ =>
    {
        UIMgr.instance.transCanvas.AddChild(Kit.Backdrop);
        Widget backdrop = UIMgr.instance.transCanvas.Child<Image>("Backdrop");
        show();
        // Moved to the bottom after show has run, so that it lies behind whatever show added to
        // the canvas.
        backdrop.SiblingIndex = 0;
    });
}
