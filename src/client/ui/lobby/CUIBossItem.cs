/*
 * Makes the card for one boss fight and keeps it in step with the account. Build assigns the
 * widget fields and only then attaches this listener to the panel, because OnCreated at once
 * paints those widgets and afterwards repaints them on each change of the game data. The fight
 * button joins through RoomMgr.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One fight of the boss challenge: locked, next or beaten.</summary>
public sealed class CUIBossItem(int bossIdx) : Listener
{
    /// <summary>
    /// Indexed by bossIdx, so Build throws for an index outside 0 to 2.
    /// </summary>
    static readonly Color[] Skies = [Theme.Sky, Theme.Ember, Theme.Danger];

    Image imgBoss = null!;
    Widget goLock = null!;
    Widget goFinish = null!;
    Button btnBoss = null!;

    public Widget Build() => Panel(
        Overlay(imgBoss = Picture(BossQiganMono.ArtOf(bossIdx)).Sized(273, 222))
            .Backed(new Plate(Color.Lerp(Skies[bossIdx], Color.White, 0.45f), 20, Theme.Ink, 3.5f)).Sized(290, 270),
        Value(TpltMgr.instance.GetTpltById<MonsterTplt>(BossQiganEntity.FirstRow + bossIdx)?.Name ?? "").Font(Theme.HeadingFont),
        Row([.. Enumerable.Range(0, bossIdx + 1).Select(_ => Icon("skull", 36))]).Spaced(2),
        btnBoss = Button(BtnBattle, Tone.Ember, Icon("ticket", 38), Label("boss_fight")).Named("BtnBoss").Wide(290),
        goLock = Icon("lock", 96).Named("lock").Pin(Align.Top, 0, -140),
        goFinish = Chip(Icon("trophy", 32), Label("boss_beaten").Font(20).Tinted(Theme.Star))
            .Named("finish").Pin(Align.Top, 0, -252))
        .Spaced(10).Titled(Value($"Lv.{bossIdx + 1}")).Named($"Lv{bossIdx}").Carrying(this);

    public void BtnBattle()
    {
        // The page stays open when JoinBoss returns false.
        if (RoomMgr.instance.JoinBoss(bossIdx))
            UIMgr.instance.Close<UIBoss>();
    }

    protected override void OnCreated()
    {
        Listen(GAME_EVENT.GAME_DATA_UPT, OnGameDataUpt);
        OnGameDataUpt();
    }

    void OnGameDataUpt()
    {
        int beaten = PlayerMgr.instance.gameData?.BossProcess ?? 0;
        // With beaten = 1, card 0 shows the trophy, card 1 shows neither mark and can be fought,
        // and card 2 is locked.
        bool isLocked = beaten < bossIdx;
        goLock.SetActive(isLocked);
        goFinish.SetActive(beaten > bossIdx);
        btnBoss.IsEnabled = !isLocked;
        imgBoss.Color = isLocked ? Theme.Ink.WithAlpha(0.55f) : Color.White;
    }
}
