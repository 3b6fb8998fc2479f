/*
 * Gives a battle something to call for sounds, effects, rooms, outcomes, notices, the hub and the
 * story when nothing should come of it. The object holds no state, so its calls may come in any
 * order or number. Only the story members return anything, and their answers are fixed.
 */
namespace Kavrilo.Simulation;

/// <summary>Ports that lead nowhere, for battles that nobody watches.</summary>
sealed class SilentPorts : IBattleSounds, IBattleEffects, IBattleRooms, IBattleOutcomes, IBattleNotices, IBattleHub, IBattleStory
{
    public void Play(string name, float volume) { }
    public void PlayAt(string name, IEntity entity, float volume) { }
    public void PlayHitAt(string name, IEntity entity) { }
    public void PlayAt(string name, Vector2 pos, float volume) { }
    public void StartLoop(string name, IEntity owner, float volume) { }
    public void StopLoop(IEntity owner) { }

    public void ShowJumpSmoke(ShapeComponent body) { }
    public void ShowMoveSmoke(ShapeComponent body, bool isLeft) { }
    public void StopMoveSmoke(ShapeComponent body) { }
    public void ShowHurtTips(Battle battle, int hurtVal, Vector2 pos, bool toLeft, bool isCritical) { }
    public void ShowSpellAura(IEntity entity, string resPath) { }

    public void RoomCreating(Battle battle) { }
    public void RoomEntered(BattleBlock room) { }
    public void RoomLeft(BattleBlock room) { }
    public void RoomDestroyed(BattleBlock room) { }
    public void PlayerCarried(PlayerEntity from, PlayerEntity to, Dir dir) { }

    public void BattleOver(Battle battle) { }
    public void AdventureFinished(Battle battle) { }
    public void FloorChangeRequested(int curBattleDepth) { }
    public void ItemPickedUp(PlayerInfoComponent player, int itemId) { }
    public void QuestFinished(int questId) { }

    public void Tip(string key) { }
    public void Message(string key) { }
    public void Error(string text) { }
    public void PlayerLine(string playerName, string key) { }
    public void KillLine(string killerName, string victimName, int combo) { }

    public void Press(HubEntrance entrance) { }

    public bool CanPlay(int questId) => false;
    /// <summary>
    /// There is no actor to return here or from FindNpc, so story code must cope with null.
    /// </summary>
    public IStoryActor? CreateNpc(Battle battle, string resPath, Vec2 pos) => null;
    public IStoryActor? FindNpc(string name) => null;
    /// <summary>
    /// The delegate yields 1 on its first call and on every later one, so a caller that polls it
    /// need not wait.
    /// </summary>
    public Func<int> AskForTap() => () => 1;
    /// <summary>
    /// The answer is -1 whatever the two texts are; a loop that waits for any other value would not
    /// end.
    /// </summary>
    public Func<int> AskForChoice(string left, string right) => () => -1;
    public void StoryEnded() { }
}
