/*
 * Presents queued awards one at a time on a full-screen cover. AppendAward puts whole notices in
 * showData; RenderNext, run at the start and on each tap, unpacks the next notice into curAwards
 * when that is empty, then hands one award to Show. Show picks the way to draw it by its type, and
 * OnFrame animates the reveal. The screen closes when a step finds both queues empty, so a notice
 * has to be queued before OnStart runs.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Shows what the player has been given, one award for each tap, and closes after the last.</summary>
public sealed class UIAward : UIBase
{
    const float SecondsPerAward = 1;
    const float RevealSeconds = 0.35f;
    const float IconScale = 2;
    const float ItemIconScale = 0.6f;
    const float ItemIconSize = 366;

    /// <summary>
    /// Notices stay whole until curAwards runs out, so that the title set for one notice stays up
    /// for all its awards.
    /// </summary>
    readonly Queue<AwardShowNotify> showData = [];
    readonly Queue<AwardData> curAwards = [];
    /// <summary>
    /// Starts one full wait in the past, so that the first call passes the check even at time 0: 0
    /// - (-1) is 1, which is not below SecondsPerAward.
    /// </summary>
    float lastRender = -SecondsPerAward;
    float revealedAt;
    Label txtTile = null!;
    Label txtDesc = null!;
    Label txtNext = null!;
    Widget anima = null!;
    Widget goAwardItem = null!;
    FigureView goAwardRole = null!;

    public override int getDepth() => 10;

    public void AppendAward(AwardShowNotify notice) => showData.Enqueue(notice);

    public void RenderNext()
    {
        // A tap that comes too early is dropped, not remembered.
        if (Time.Now - lastRender < SecondsPerAward)
            return;

        // Set before anything is looked up, so a step that shows nothing also costs the full wait.
        lastRender = Time.Now;
        if (curAwards.Count == 0)
            BeginNextNotice();
        // The queue can still be empty here, after a notice without awards or after Close.
        if (curAwards.TryDequeue(out AwardData? award))
            Show(award);
    }

    protected internal override Widget Build() => Screen(
        anima = Overlay(Rays(620), goAwardItem = Overlay(), goAwardRole = Portrait(400)).Named("Reveal").Pin(Align.Center, 0, 30).Hidden(),
        txtTile = Value().Named("Title").Font(50).Outlined(Theme.Star).Pin(Align.Center, 0, 270),
        txtDesc = Value().Named("Desc").Font(38).Outlined().Pin(Align.Center, 0, -200),
        txtNext = Label("award_next").Tinted(Theme.Lilac).Pin(Align.Center, 0, -290),
        Tappable(RenderNext).Cover().OnKey(Key.Enter, Key.Space, Key.Escape)).Backed(new Plate(Theme.Ink.WithAlpha(0.92f)));

    protected override void OnStart() => RenderNext();

    protected override void OnFrame()
    {
        float shown = Time.Now - lastRender;
        // Falls from 1 at the reveal to 0 after 0.35 seconds. The scale made from it is 0 at rest
        // 1, 1 at rest 2/3, 1.125 at rest 0.5 and 1 again at rest 0.
        float rest = 1 - Ease.Clamp01((Time.Now - revealedAt) / RevealSeconds);

        // Passes its full size a little before it settles.
        anima.LocalScale = new(1 - rest * rest * (3 * rest - 2));
        // Uses the same limit as RenderNext, so the hint appears just when a tap will be accepted.
        txtNext.SetActive(shown >= SecondsPerAward);
    }

    static bool IsShow3D(AWARD_TYPE type) => type is AWARD_TYPE.Role or AWARD_TYPE.Skin;

    static string getAwardTypeName(AWARD_TYPE type) => type switch
    {
        AWARD_TYPE.Star => Tools.Translate("sstar"),
        AWARD_TYPE.Challenge => Tools.Translate("challengemoney"),
        AWARD_TYPE.Coin => Tools.Translate("coin"),
        _ => "",
    };

    /// <summary>
    /// The translation's trailing spaces are cut so that one space stands before the bracket: "Get
    /// " with "Coin" and 5 gives "Get [Coin] x 5".
    /// </summary>
    static string Gain(string name, int count) => $"{Tools.Translate("get").TrimEnd()} [{name}] x {count}";

    void BeginNextNotice()
    {
        if (!showData.TryDequeue(out AwardShowNotify? notice))
        {
            Close();
            return;
        }
        // A chest with nothing in it is not named: the step that takes it shows nothing at all.
        bool isChest = (AWARD_TYPE)notice.IcoType is AWARD_TYPE.Box or AWARD_TYPE.SpecBox;
        txtTile.Text = isChest && notice.Datas.Count > 0 ? Tools.GetAwardBoxName(notice.DescVal) : "";
        foreach (AwardData award in notice.Datas)
            curAwards.Enqueue(award);
    }

    void Show(AwardData award)
    {
        // The figure, the icon and the text are all cleared first, because each kind of award
        // fills only some of them.
        goAwardRole.Clear();
        goAwardItem.RemoveChildren();
        txtDesc.Text = "";
        // Up for an award that cannot be shown as well, but only one that is shown plays it again.
        anima.SetActive(true);
        var type = (AWARD_TYPE)award.AwardType;
        // AwardVal depends on the type: a role's id, an item's id with the count in AwardVal2, or
        // else the value given to ShowAmount.
        bool isShown = IsShow3D(type) ? handleRole(award.AwardVal)
            : type == AWARD_TYPE.Item ? ShowItem(award.AwardVal, count: award.AwardVal2)
            : ShowAmount(type, award.AwardVal);
        // A failed award leaves revealedAt alone and plays no sound; the next tap moves on to the
        // following one.
        if (!isShown)
            return;
        revealedAt = Time.Now;
        SoundPlayer.instance.Play(IsShow3D(type) ? "levelup" : "chest");
    }

    bool handleRole(int awardVal)
    {
        if (goAwardRole.Show(RoleFigures.PathOf(awardVal)) is null)
        {
            Log.Err($"load char/{awardVal} err ");
            return false;
        }
        // A role without a template still counts as shown, with an empty name.
        txtDesc.Text = Tools.TranslateFormat("buytips", TpltMgr.instance.GetRoleTpltById(awardVal)?.Name ?? "");
        return true;
    }

    bool ShowItem(int itemId, int count)
    {
        if (TpltMgr.instance.GetItemTpltById(itemId) is not { } item)
            return false;

        txtDesc.Text = Gain(item.Name, count);
        Image icon = goAwardItem.AddChild(() => Picture().Sized(ItemIconSize, ItemIconSize).Named("ItemIcon"));
        icon.LocalScale = new(ItemIconScale);
        Tools.RenderItemIco(item, icon);
        return true;
    }

    bool ShowAmount(AWARD_TYPE type, int amount)
    {
        if (Tools.CreateAward((int)type, goAwardItem) is not { } icon)
            return false;

        icon.LocalScale = new(IconScale);
        Label txt = icon.Child<Label>("txt").Font(26).Outlined().Pin(Align.BottomRight, Align.Center, -10, 14);
        // For System the value is an id to be named, not an amount, so the name goes on the icon
        // and txtDesc stays empty.
        txt.Text = type == AWARD_TYPE.System ? Tools.GetSystemName(amount) : $"{amount}";
        txt.SetActive(type is not (AWARD_TYPE.Star or AWARD_TYPE.Coin));
        if (type != AWARD_TYPE.System)
            txtDesc.Text = Gain(getAwardTypeName(type), amount);
        return true;
    }
}
