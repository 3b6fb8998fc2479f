namespace Kavrilo.Simulation;

/// <summary>Something a player uses with the attack button instead of firing: a door, a person, a chest, an altar.</summary>
public interface IAtkAction
{
    void OnAtk(PlayerInfoComponent player);

    /// <summary>The prompt shown above the player. For displays only.</summary>
    string GetTips(PlayerInfoComponent player);

    bool AtkActionIsLongPress();

    bool CheckCanAct(PlayerInfoComponent player);

    /// <summary>Whether using it withdraws the offer.</summary>
    bool IsClearAct();
}
