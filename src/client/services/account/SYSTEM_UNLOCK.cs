namespace Kavrilo.Client;

/// <summary>Which parts of the game the player may enter.</summary>
public static class SYSTEM_UNLOCK
{
    const int BossChallengeBit = 1;

    /// <summary>The arena is closed to everyone.</summary>
    public static bool JJC => false;

    public static bool BOSS_CHALLENGE => PlayerMgr.instance.systemUnlockData.CheckFlag(BossChallengeBit);
}
