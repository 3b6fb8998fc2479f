namespace Kavrilo.Simulation;

/// <summary>A player's kills, deaths and kill streaks in one battle.</summary>
public struct PLAYER_MATCH_DATA
{
    public int kill;
    public int die;
    public int combo;
    public int comboMax;

    public void OnKillOther()
    {
        kill++;
        combo++;
        comboMax = Math.Max(comboMax, combo);
    }

    public void OnSelfDie()
    {
        die++;
        combo = 0;
    }
}
