namespace Kavrilo.Simulation;

/// <summary>Who reached the goal with how many stars, in order of arrival.</summary>
public sealed class BattleResultData
{
    public readonly List<string> star0List = [], star1List = [], star2List = [], star3List = [];

    /// <summary>The player at this device has reached it.</summary>
    public bool isSelfFinish;

    public void OnPlayerReach(int starCount, string playerName)
    {
        var names = starCount switch
        {
            0 => star0List,
            1 => star1List,
            2 => star2List,
            3 => star3List,
            _ => null,
        };
        names?.Add(playerName);
    }
}
