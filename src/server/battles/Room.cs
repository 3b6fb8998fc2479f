namespace Kavrilo.Server;

/// <summary>What a join request comes to: which battle is to be played, and whether it pays.</summary>
/// <param name="Rule">How it is played.</param>
/// <param name="StageId">The stage, built in or published.</param>
/// <param name="Seconds">The match time.</param>
sealed record Match(BATTLE_RULE Rule, int StageId, int Seconds)
{
    /// <summary>The published stage; null for one that is built into the client.</summary>
    public Stage? Stage { get; init; }

    /// <summary>The boss's number, or the adventure's theme.</summary>
    public int Variant { get; init; }

    /// <summary>
    /// False where the player picked the stage himself, by its number or from a list, and so could pick an easy one: such a
    /// stage pays no stars, and the stage list and the result say so.
    /// </summary>
    public bool Pays { get; init; } = true;

    public static Match On(Stage stage) => new(stage.Rule, stage.Id, stage.Seconds) { Stage = stage };

    /// <summary>
    /// What is played, as the host reads it in the log: "the adventure", "star stage 1001 'Hop'", "star stage 1001 'Hop'
    /// (chosen, so it pays nothing)".
    /// </summary>
    public string InWords(GameTables tables) => Rule switch
    {
        BATTLE_RULE.RuleMx => "the adventure",
        BATTLE_RULE.RuleBoss => $"the fight with boss {Variant + 1}",
        BATTLE_RULE.RuleLuandou => $"a brawl on {StageInWords(tables)}",
        BATTLE_RULE.RuleStar => $"star {StageInWords(tables)}",
        _ => $"a battle on {StageInWords(tables)}",
    } + (Pays ? "" : " (chosen, so it pays nothing)");

    string StageInWords(GameTables tables) => Stage is null ? $"stage {StageId}" : Stage.InWords(tables);
}

/// <summary>A battle that the server began. It lives for as long as some session's seat refers to it.</summary>
/// <param name="match">What is played.</param>
/// <param name="info">The room notice, the same for everybody.</param>
/// <param name="map">The published stage's bytes as they were at the start, or null.</param>
/// <param name="teamSize">How many players the battle was made for.</param>
/// <param name="began">When the server began it, from which a one-player battle's report is judged.</param>
sealed class Room(Match match, BattleRoomInfoNotify info, byte[]? map, int teamSize, DateTimeOffset began)
{
    public DateTimeOffset Began => began;

    public Match Match => match;

    public BattleRoomInfoNotify Info => info;

    public byte[]? Map => map;

    public int TeamSize => teamSize;

    /// <summary>Null in a one-player room outside the adventure, whose client makes its own frames.</summary>
    public RelayRoom? Relay { get; set; }

    /// <summary>Null outside adventures.</summary>
    public Adventure? Adventure { get; init; }

    /// <summary>The leader's network, whose rooms wait for their replays in one line.</summary>
    public string Network { get; init; } = "";

    /// <summary>Whether the room has been paid, or found to have nothing to pay; a report that comes later is not kept.</summary>
    public bool IsSettled { get; set; }

    /// <summary>
    /// The stream of a room that ended before any member had reported: his report may be on its way over the other
    /// connection, and is then replayed by it after all.
    /// </summary>
    public byte[]? UnreportedHistory { get; set; }

    /// <summary>
    /// What the replay showed, once the room has been paid by it: the report of a member that comes after that, when the end
    /// of the room overtook it too, is paid the same, without a replay of its own.
    /// </summary>
    public Replayed? Shown { get; set; }

    /// <summary>How many answers to a story's prompts have been put into the stream.</summary>
    public int StoryAnswers { get; set; }

    /// <summary>Everybody who was ever seated here.</summary>
    public HashSet<string> Players { get; } = [];

    /// <summary>Every seat that was given out here, in order.</summary>
    public List<Seat> Seats { get; } = [];

    bool hasEnded;

    /// <summary>
    /// Tells the log, once, that a one-player room has ended and how. A room on the relay is ended by the relay, which says so.
    /// </summary>
    public void EndAlone(string how)
    {
        if (Relay is not null || hasEnded)
            return;
        hasEnded = true;
        Log.Write(new(LogLevel.Plain, $"Room {Info.RoomUid:x16} has ended: {how}."));
    }
}

/// <summary>A player's part in a room.</summary>
/// <param name="name">Whose it is.</param>
/// <param name="room">Where he sits.</param>
/// <param name="slot">His place on the relay, if the room has one.</param>
sealed class Seat(string name, Room room, RelaySlot? slot)
{
    public string Name => name;

    public Room Room => room;

    public RelaySlot? Slot => slot;

    public bool HasReported { get; set; }

    /// <summary>A party's report, which waits to be paid until its room has been replayed.</summary>
    public Claim? Claim { get; set; }

    /// <summary>What watching an advertisement would pay now.</summary>
    public int StarsToDouble { get; set; }

    public int Doublings { get; set; }
}
