namespace Kavrilo.Simulation;

/// <summary>The places that the hub's people lead to.</summary>
public enum HubEntrance
{
    Shop,
    Adventure,
    Arena,
    ItemShop,
    BossChallenge,
}

/// <summary>Presses on the people of the hub.</summary>
public interface IBattleHub
{
    void Press(HubEntrance entrance);
}
