namespace Kavrilo.Simulation;

/// <summary>The brawl's schedule: when stars fall and random boxes fly in.</summary>
public sealed class LuandouStarCreatorUpt(Battle battle) : UptBase
{
    const int Second = Battle.ONE_SECOND_FRAME_COUNT;
    const int LongMatchSeconds = 50;
    const int BoxInterval = 10 * Second;
    const int MaxBoxes = 4;

    /// <summary>The stars of each wave. The first comes after a second, the others at even intervals.</summary>
    static ReadOnlySpan<int> Waves => [3, 3, 2, 1, 1];

    /// <summary>The boxes that have not been broken.</summary>
    public int RandomBoxCount { get; set; }

    public override void OnUpt(UpdateComponent update)
    {
        int now = battle.totalFrame;
        int waveInterval = (battle.roomInfo.MatchTime >= LongMatchSeconds ? 10 : 5) * Second;
        for (int wave = 0; wave < Waves.Length; wave++)
        {
            if (now == (wave == 0 ? Second : wave * waveInterval))
                DropStar(Waves[wave]);
        }

        bool hasBoxes = battle.battleType is BATTLE_TYPE.NORMAL or BATTLE_TYPE.REPLAY;
        if (hasBoxes && now >= Second && now % BoxInterval == 0 && RandomBoxCount < MaxBoxes)
        {
            RandomBoxCount++;
            battle.AddEntity(new RandomBoxEntity(battle, this));
        }
    }

    void DropStar(int count)
    {
        count = Math.Min(count, battle.LuanDouCurStar);
        battle.LuanDouCurStar -= count;
        for (int i = 0; i < count && battle.GetLuandouStarPoint() is { } point; i++)
            battle.AddEntity(new StarRewardEntity(point, battle));
    }
}
