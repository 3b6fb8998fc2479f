namespace Kavrilo.Simulation;

/// <summary>The ways out of the simulation. A port that is not given stays silent.</summary>
public sealed record BattlePorts
{
    static readonly SilentPorts Nobody = new();

    public static BattlePorts Silent { get; } = new();

    public IBattleSounds Sounds { get; init; } = Nobody;

    public IBattleEffects Effects { get; init; } = Nobody;

    public IBattleRooms Rooms { get; init; } = Nobody;

    public IBattleOutcomes Outcomes { get; init; } = Nobody;

    public IBattleNotices Notices { get; init; } = Nobody;

    public IBattleHub Hub { get; init; } = Nobody;

    public IBattleStory Story { get; init; } = Nobody;
}
