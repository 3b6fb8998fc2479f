/*
 * Builds a dialog of two cards, one joining a brawl through RoomMgr, the other opening the stage
 * lists through UIMgr.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The arena's choice between a brawl and the stage lists.</summary>
public sealed class UIModeSelect : UIBase
{
    public override int getDepth() => 1;

    public void BtnJJC() => RoomMgr.instance.JoinLuandou();

    public void BtnMaps()
    {
        // The flag is static, so it is set before Open and already holds when UIMapRank is first
        // built.
        CUIMapRankMine.IsShowStar = true;
        UIMgr.instance.Open<UIMapRank>();
    }

    protected internal override Widget Build() => Dialog("mode_title", Close,
        Row(Mode("sword", "menu_brawl", "news_brawl", BtnJJC), Mode("flag", "menu_stages", "news_stages", BtnMaps)));

    static Button Mode(string icon, string titleKey, string key, Action onClick) =>
        CardButton(onClick, Icon(icon, 130), Heading(titleKey), Label(key).Minor().Wrapped().Sized(260, 84)).Sized(300, 310);
}
