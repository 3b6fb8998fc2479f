using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The player's experience, and a cheer when a battle's reward lifts him a level.</summary>
sealed class LevelUpNote : Listener
{
    int level = PlayerMgr.instance.Level;
    Label cheer = null!;

    public Widget Build() => Row(
        new CUIExp().Build(),
        cheer = Label("result_levelup").Outlined(Theme.Star).Carrying(new Bob()).Hidden()).Carrying(this);

    protected override void OnCreated() => Listen(GAME_EVENT.LEVEL_INFO_UPT, () =>
    {
        if (PlayerMgr.instance.Level <= level)
            return;

        level = PlayerMgr.instance.Level;
        cheer.SetActive(true);
        SoundPlayer.instance.Play("levelup");
    });
}
