/*
 * Draws one row of a battle's ranking, with the player's figures and the buttons to rate or
 * befriend him. Build must run before Set, since it creates the widgets and keeps the screen whose
 * rating panel BtnPj opens. Set fills the row or, given null, hides it, and stores the name that
 * both buttons send.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One place of the ranking, from which its player can be rated or asked to be a friend.</summary>
public sealed class CUIBattleResultRankInfo(int place)
{
    /// <summary>
    /// Indexed by the zero-based place, so a row can be built for places 0 to 3; a further place
    /// needs a further colour.
    /// </summary>
    static readonly Color[] Medals = [Theme.Star, Color.Hex(0xd5dbea), Color.Hex(0xe0975a), Theme.Lilac];

    UIBattleResult uiBattleResult = null!;
    Widget row = null!;
    Image head = null!;
    Label txtName = null!;
    Label txtData = null!;
    Label txtStar = null!;
    Widget goStar = null!;
    Widget goOthers = null!;
    Widget goAddFriend = null!;
    string playeName = "";
    /// <summary>
    /// Turned on by the callback that the rating panel runs. Set does not clear it, so one row
    /// takes one rating.
    /// </summary>
    bool isPj;

    public Widget Build(UIBattleResult screen)
    {
        uiBattleResult = screen;
        return row = ListRow(
            Overlay(Value($"{place + 1}").Outlined()).Backed(new Plate(Medals[place], Plate.Pill, Theme.Ink, 3.5f)).Sized(44, 44),
            head = Picture().Sized(62, 62),
            Column(
                txtName = Value().Font(26).FillWidth().Aligned(Align.Left),
                txtData = Value().Named("data").Minor().Font(17).FillWidth().Aligned(Align.Left)).Spaced(0).FillWidth(),
            goStar = Row(Icon("star"), txtStar = Value().Font(30).AtLeast(34)).Named("star").Spaced(4),
            Overlay(goOthers = Row(
                IconButton("like", BtnPj, Tone.Plum, 48),
                goAddFriend = IconButton("friends", BtnAddFriend, Tone.Sky, 48).Named("btnAddFriend")).Spaced(6)).Wide(102))
            .Named($"info{place}").Spaced(12).High(80).Hidden();
    }

    public void Set(PlayerRankInfoData? data)
    {
        row.SetActive(data is not null);
        if (data is null)
            return;

        PLAYER_MATCH_DATA match = data.PlayerMatchData;
        txtName.Text = playeName = data.name;
        head.Sprite = data.Head;
        // NoStars is -1 and hides the star, while a player who arrived with 0 stars still shows
        // it.
        goStar.SetActive(data.starCount >= 0);
        txtStar.Text = $"{data.starCount}";
        txtData.Text = Tools.TranslateFormat("killinfo", match.die, match.kill, match.comboMax);

        // The player's own row is highlighted and loses both buttons.
        bool isSelf = playeName == PlayerMgr.instance.selfName;
        row.Background = isSelf ? Theme.ChosenRow : Theme.Row;
        goOthers.SetActive(!isSelf);
        goAddFriend.SetActive(!FriendMgr.instance.IsFriend(playeName));
    }

    public void BtnPj()
    {
        if (isPj)
            UITips.ShowTranslate("pjok");
        else
            uiBattleResult.CuiPj.Set(playeName, () => isPj = true).Show();
    }

    public void BtnAddFriend() => FriendMgr.instance.SendAddFriend(playeName);
}
