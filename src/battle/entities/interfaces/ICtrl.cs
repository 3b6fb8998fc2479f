namespace Kavrilo.Simulation;

/// <summary>An entity that a player's input drives: the player himself, or a clone.</summary>
public interface ICtrl
{
    bool Check(BATTLE_ACTION action);

    /// <summary>Whether the player aims, which is how he attacks.</summary>
    bool CheckAtk();

    /// <summary>The aim; zero when there is none.</summary>
    Vector2 GetAtkDir();

    /// <summary>Whether this is the player at this device. For displays only.</summary>
    bool IsSlef();

    bool IsSlefChange();

    void SetIsSlefChange(bool isChange);

    /// <summary>From 1 up the player is hidden in grass.</summary>
    int GetHideVal();

    void SetHideVal(int val);

    void AddHideVal(int val);
}
