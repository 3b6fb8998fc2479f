using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The kinds of promotion that a result screen draws from. Only <see cref="starBuff"/> shows anything.</summary>
public enum PopAct { none, starBuff, ad, max }

/// <summary>The button that now and then invites the player to the shop, and goes once it is pressed.</summary>
sealed class PopButton
{
    static readonly Color StarBuffTint = new(1, 0.98f, 0.4f);

    Button goPopBtn = null!;
    Image imgPop = null!;

    /// <summary>What a press does; nothing unless the draw brought the invitation.</summary>
    Action? popFunc;

    public static PopAct Draw() => (PopAct)ResultDice.Range(0, (int)PopAct.max);

    public Button Build() =>
        goPopBtn = Button(BtnPopbox, Tone.Star, imgPop = Icon("coin"), Label("admoney")).Small().Carrying(new Bob()).Named("Pop")
            .Hidden();

    public void handlePopbox(PopAct popAct)
    {
        goPopBtn.SetActive(popAct == PopAct.starBuff);
        popFunc = null;
        if (popAct != PopAct.starBuff)
            return;

        imgPop.Color = StarBuffTint;
        popFunc = () => UIMgr.instance.Open<UIShop>();
    }

    public void BtnPopbox()
    {
        goPopBtn.SetActive(false);
        popFunc?.Invoke();
    }
}
