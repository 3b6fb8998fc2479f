namespace Kavrilo.Support;

/// <summary>Keeps what a battle tells the outside, for a test to look at.</summary>
public sealed class RecordingPorts : IBattleSounds, IBattleOutcomes, IBattleNotices, IBattleHub
{
    /// <summary>The names of the sounds that have been played, each once.</summary>
    public HashSet<string> Sounds { get; } = [];

    /// <summary>The loops that are playing, by their owners.</summary>
    public Dictionary<IEntity, string> Loops { get; } = [];

    /// <summary>
    /// Every outcome, notice and hub press in order, as its name and arguments: "QuestFinished 1", "Tip mx_complete".
    /// </summary>
    public List<string> Events { get; } = [];

    public BattlePorts AsPorts() => new() { Sounds = this, Outcomes = this, Notices = this, Hub = this };

    public void Play(string name, float volume) => Sounds.Add(name);

    public void PlayAt(string name, IEntity entity, float volume) => Sounds.Add(name);

    public void PlayHitAt(string name, IEntity entity) => Sounds.Add(name);

    public void PlayAt(string name, Vector2 pos, float volume) => Sounds.Add(name);

    public void StartLoop(string name, IEntity owner, float volume) => Loops[owner] = name;

    public void StopLoop(IEntity owner) => Loops.Remove(owner);

    public void BattleOver(Battle battle) => Record(nameof(BattleOver));

    public void AdventureFinished(Battle battle) => Record(nameof(AdventureFinished));

    public void FloorChangeRequested(int curBattleDepth) => Record(nameof(FloorChangeRequested), curBattleDepth);

    public void ItemPickedUp(PlayerInfoComponent player, int itemId) => Record(nameof(ItemPickedUp), player.playerIdx, itemId);

    public void QuestFinished(int questId) => Record(nameof(QuestFinished), questId);

    public void Tip(string key) => Record(nameof(Tip), key);

    public void Message(string key) => Record(nameof(Message), key);

    public void Error(string text) => Record(nameof(Error), text);

    public void PlayerLine(string playerName, string key) => Record(nameof(PlayerLine), playerName, key);

    public void KillLine(string killer, string victim, int combo) => Record(nameof(KillLine), killer, victim, combo);

    public void Press(HubEntrance entrance) => Record(nameof(Press), entrance);

    void Record(string name, params object[] args) => Events.Add(string.Join(' ', [name, .. args]));
}
