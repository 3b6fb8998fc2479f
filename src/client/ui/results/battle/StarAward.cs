using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The stars that the player has earned, which advertisements can double twice.</summary>
sealed class StarAward
{
    const int MaxDoublings = 2;
    const float HeldWidth = 400;
    const float HeldHeight = 52;

    Button btnDouble = null!;
    Label txtStar = null!;
    Widget objDoubleInfo = null!;
    Widget goBuffStar = null!;
    Label txtHeld = null!;
    BATTLE_RULE rule;
    int starCount;
    int doubleCount;
    PayHeld? held;

    /// <summary>Set once the server has held back pay: the stars that it paid in all, this battle and its doublings.</summary>
    int? paid;

    /// <summary>While pay is held back, a doubling would pay nothing.</summary>
    bool CanDouble => rule != BATTLE_RULE.RuleLuandou && RoomMgr.instance.CanAwardStar && doubleCount < MaxDoublings
        && held is null;

    int Stars => paid ?? starCount << doubleCount;

    public Button Build() => btnDouble = CardButton(BtnDoubleStar,
        Row(
            Icon("star", 56).Holding(goBuffStar = Picture("effects/sparkle").Sized(22, 22).Pin(Align.TopRight, 4, -2)
                .Carrying(new Spin(90))),
            txtStar = Value().Named("count").Font(46).Outlined()).Spaced(8),
        objDoubleInfo = Row(Icon("video", 28), Label("result_double").Font(Theme.SmallFont)).Named("info").Spaced(6),
        txtHeld = ResultParts.HeldLine(HeldWidth, HeldHeight).Tinted(Theme.Danger))
        .Named("btnDouble").Backed(Theme.ButtonOf(Tone.Star) with { Fill = Theme.Butter }).Spaced(0)
        .Padded(new Insets(22, 8, 22, 18)).AtLeast(200).Hidden();

    public void Init(int stars, bool isFinish, BATTLE_RULE battleRule)
    {
        (starCount, rule) = (stars, battleRule);
        // A stage chosen by its number or from a list pays nothing, which the card says beside the stars collected.
        held = RoomMgr.instance.CanAwardStar ? null : new PayHeld { By = PAY_HELD_BY.Chosen };
        goBuffStar.SetActive(isFinish && RoomMgr.instance.CanAwardStar);
        RenderDoubleBtn();
    }

    /// <summary>
    /// The server paid less than the battle or the last doubling gave: the card shows what was paid, and why no more, in
    /// place of its offer.
    /// </summary>
    public void Hold(PayHeld heldPay)
    {
        int before = doubleCount == 0 ? 0 : starCount << (doubleCount - 1);
        (held, paid) = (heldPay, before + heldPay.PaidStar);
        RenderDoubleBtn();
    }

    void RenderDoubleBtn()
    {
        bool isPaid = RoomMgr.instance.CanAwardStar;
        btnDouble.SetActive(!isPaid || Stars > 0 || held is not null);
        txtStar.Text = isPaid ? $"+{Stars}" : $"{starCount}";
        objDoubleInfo.SetActive(CanDouble);
        ResultParts.ShowHeld(txtHeld, held);
    }

    void BtnDoubleStar()
    {
        if (CanDouble)
            AdMgr.instance.ShowAdDouble(OnAdResult);
    }

    void OnAdResult(bool isWatched)
    {
        if (btnDouble.IsDestroyed)
            return;

        if (!isWatched)
        {
            UITips.ShowTranslate("adnoready");
            return;
        }

        PayMgr.instance.SendPayAdDouble(Stars);
        doubleCount++;
        RenderDoubleBtn();
        SoundPlayer.instance.Play("coin");
    }
}
