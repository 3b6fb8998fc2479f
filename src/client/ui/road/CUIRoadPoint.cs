/*
 * Draws a step of the reward road, with the upper lane's award above its number and the lower
 * lane's below, and handles claims. Nothing about progress is stored: hasReach and CanClaim ask
 * RoadMgr anew at each use. The look is therefore that of the moment of Build, while a click is
 * judged by the state at that time. Claiming sends a request and does not redraw the step.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One step of the reward road as it stands now: its number between the awards of the two lanes.</summary>
sealed class CUIRoadPoint(RoadTplt step)
{
    /// <summary>
    /// Also backs the number in CUIRoadExp, so a change shows in both places. It must stay above
    /// MarkerAhead, which copies it: static fields are initialised in the order they are written.
    /// </summary>
    public static readonly Plate ReachedMarker = new(Theme.Star, Plate.Pill, Theme.Ink, 4, Color.Hex(0xe0a21f), Lip: 5);

    static readonly Plate MarkerAhead = ReachedMarker with { Fill = Theme.Plum, Shade = Theme.Night };
    static readonly Plate LowerFrame = new(Theme.Cream, 22, Theme.Ink, 4, Theme.SandEdge, Lip: 8);
    static readonly Plate UpperFrame = LowerFrame with { Fill = Color.Hex(0xe9e0ff), Shade = Theme.Lilac };
    static readonly Plate ClaimableFrame = LowerFrame with { Fill = Theme.Butter, Shade = Theme.Ember };

    /// <summary>At least one lane can be claimed.</summary>
    public bool isAward => CanClaim(isUp: true) || CanClaim(isUp: false);

    /// <summary>
    /// Reaching the exact amount is enough: a step at 100 counts as reached with 100 experience.
    /// </summary>
    bool hasReach => RoadMgr.instance.RoadExp >= step.Exp;

    public Widget Build() => Overlay(
        RenderBox(BtnBoxUp, isUp: true).Pin(Align.Top),
        RenderBox(BtnBoxDown, isUp: false).Pin(Align.Bottom),
        Overlay(Value($"{step.RenderIdx}").Font(26).Outlined()).Backed(hasReach ? ReachedMarker : MarkerAhead).Sized(62, 62))
        .Named("Step" + step.Id).Sized(170, 510);

    /// <summary>
    /// Expects the children "ico" and "txt" that CreateAward provides. Cases that leave the icon
    /// alone keep the picture chosen there for the type.
    /// </summary>
    static void Fill(Widget award, AwardData data)
    {
        Image ico = award.Child<Image>("ico");
        Label txt = award.Child<Label>("txt");
        switch ((AWARD_TYPE)data.AwardType)
        {
            case AWARD_TYPE.Star:
                txt.Text = Tools.Translate("roadstar") + data.AwardVal;
                break;
            case AWARD_TYPE.Coin:
                txt.Text = Tools.Translate("roadcoin") + data.AwardVal;
                break;
            case AWARD_TYPE.Item:
                ItemTplt? item = TpltMgr.instance.GetItemTpltById(data.AwardVal);
                // An item without a template shows as "?x3" for a count of 3 and keeps the general
                // picture.
                txt.Text = $"{item?.Name ?? "?"}x{data.AwardVal2}";
                if (item is not null)
                    Tools.RenderItemIco(item, ico);
                break;
            case AWARD_TYPE.SpecBox:
                // The kind of chest stands in AwardVal2, not in AwardVal: a 2 there leads to the
                // name and the picture of chest 2.
                txt.Text = Tools.GetAwardBoxName(data.AwardVal2);
                ico.Sprite = Tools.GetAwardBoxIco(data.AwardVal2);
                break;
            case AWARD_TYPE.Skin:
                txt.Text = TpltMgr.instance.GetRoleTpltById(data.AwardVal)?.Name ?? "";
                ico.Sprite = Sprite.Find("charIco/" + data.AwardVal);
                break;
            case AWARD_TYPE.System:
                txt.Text = Tools.GetSystemName(data.AwardVal);
                break;
            // A ticket award shows the number beside the ticket's picture.
            default:
                // Box and Role awards end up here too and show their bare number.
                txt.Text = $"{data.AwardVal}";
                break;
        }
    }

    bool CanClaim(bool isUp) => RoadMgr.instance.Lane(isUp).Contains(step.Id);

    Widget RenderBox(Action claim, bool isUp)
    {
        AwardData data = step.AwardOf(isUp);
        Button box = Tappable(claim).Backed(isUp ? UpperFrame : LowerFrame).Padded(new Insets(0, 8, 0, 10)).Sized(170, 190);
        // A type without a picture leaves the box hidden, but still returns it, so the other lane
        // is drawn as usual.
        if (Tools.CreateAward(data.AwardType, box) is not { } award)
            return box.Hidden();

        Fill(award, data);
        if (CanClaim(isUp))
        {
            box.Background = ClaimableFrame;
            // Half of it lies beyond the card, so it claims by itself.
            Widget prompt = Tappable(claim, Label("road_claim").Font(20).Outlined()).Named("Claim")
                .Backed(new Plate(Theme.Go, Plate.Pill, Theme.Ink, 3.5f)).Padded(20, 0).High(36);
            box.Holding(prompt.Pin(isUp ? Align.Top : Align.Bottom, Align.Center, 0, isUp ? 4 : -4).Carrying(new Bob(3)));
        }
        else if (hasReach)
        {
            // Reached but no longer listed in its lane: the award is faded and ticked off.
            award.Opacity = 0.4f;
            box.Holding(Icon("check", 64).Pin(Align.TopRight, 10, 14));
        }
        return box;
    }

    void BtnBoxUp() => Claim(isUp: true);

    void BtnBoxDown() => Claim(isUp: false);

    /// <summary>
    /// Tests reach first, then whether either lane is open, then this lane. If this lane is closed
    /// while the other can be claimed, the click has no effect and shows no tip.
    /// </summary>
    void Claim(bool isUp)
    {
        if (!hasReach)
        {
            string text = Tools.Translate("roadneedmore");
            // For a weapon book the try-out question already contains the text, so the plain tip
            // is left out.
            if (!isWaaponTuzi(isUp, text))
                UITips.Show(text);
        }
        else if (!isAward)
        {
            UITips.ShowTranslate("roadtipsaward2");
        }
        else if (CanClaim(isUp))
        {
            RoomMgr.instance.SendRoadAwardRequest(step.Id, isUp);
        }
    }

    /// <summary>If the lane holds a weapon book, offers a try-out of its gun and answers true.</summary>
    bool isWaaponTuzi(bool isUp, string text)
    {
        AwardData award = step.AwardOf(isUp);
        // Stays null for awards that are not items, whose AwardVal is no item id.
        ItemTplt? item = (AWARD_TYPE)award.AwardType == AWARD_TYPE.Item ? TpltMgr.instance.GetItemTpltById(award.AwardVal) : null;
        if (Tools.GetBookGun(item) is not { } gun)
            return false;

        // Confirming starts the try-out with the current character and this gun; declining just
        // closes the question.
        UIMsg.Show(text + Tools.Translate("roadtrytips"),
            () => Tools.TrySkin(PlayerMgr.instance.CurCharId, gun, tryMonster: true), UIMsg.JustClose);
        return true;
    }
}
