namespace Kavrilo.Simulation;

/// <summary>Everything a battle takes from outside, apart from its frames.</summary>
public sealed record BattleSetup
{
    public required BattleRoomInfoNotify RoomInfo { get; init; }

    /// <summary>Absent in a replay.</summary>
    public BattleBeginNotify? BeginNotify { get; init; }

    public BATTLE_TYPE BattleType { get; init; }

    /// <summary>
    /// The stage of a one-room battle. Without one, the built-in stage of the room's stage id is loaded. A room of the
    /// adventure's rule builds its dungeon and leaves it unread.
    /// </summary>
    public MapData? Stage { get; init; }

    /// <summary>Where an adventure begins. Only a developer starts further down.</summary>
    public int FirstFloor { get; init; } = 1;

    public IContentSource Content { get; init; } = ContentPack.Shipped;

    public GameTables Tables { get; init; } = GameTables.Shipped;

    public BattlePorts Ports { get; init; } = BattlePorts.Silent;

    /// <summary>The name of the player at this device; empty when nobody is logged in.</summary>
    public string LocalName { get; init; } = "";

    /// <summary>The kind of battle the player comes back from, which decides where in the hub he appears.</summary>
    public LAST_BATTLE_TYPE HubEntry { get; init; } = LAST_BATTLE_TYPE.RANDOM;

    public bool IsArenaUnlocked { get; init; }

    public bool IsBossChallengeUnlocked { get; init; }

    /// <summary>Whether this device makes the frames itself, so that no other client has to agree with it.</summary>
    public bool IsOnePlayer =>
        BattleType is not (BATTLE_TYPE.NORMAL or BATTLE_TYPE.REPLAY) || BeginNotify is { IsOnePlayer: true };

    /// <summary>
    /// Whether one player alone plays the battle, on his own frames or in a relay room of one, as a lone adventure is. A
    /// story may hold him then, with its prompts answered from the stream where the relay makes the frames.
    /// </summary>
    public bool IsAlone => IsOnePlayer || BattleType == BATTLE_TYPE.NORMAL && RoomInfo.PlayerCountMax == 1;

    /// <summary>The slot of the player at this device.</summary>
    public int LocalSlot => IsOnePlayer || BattleType == BATTLE_TYPE.REPLAY ? 0 : BeginNotify?.PlayerIdx ?? 0;
}
