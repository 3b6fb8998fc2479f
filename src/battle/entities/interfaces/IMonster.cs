namespace Kavrilo.Simulation;

/// <summary>A monster or a boss.</summary>
public interface IMonster
{
    /// <summary>Called once, when its death begins.</summary>
    void OnMonsterDie();
}
