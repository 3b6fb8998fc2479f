namespace Kavrilo.Support;

// Local battles on screen.
public sealed partial class TestGame
{
    /// <summary>The render templates that entities have asked for in vain.</summary>
    public IReadOnlyList<string> MissingTemplates =>
    [
        .. log.Lines.Select(line => line.Text)
            .Where(text => text.StartsWith(BattleObjectRenderSystem.NoTemplate, StringComparison.Ordinal))
            .Select(text => text[BattleObjectRenderSystem.NoTemplate.Length..]),
    ];

    /// <summary>
    /// Starts a battle on a stage in its source form, and runs until the player is drawn. The controls steer him.
    /// </summary>
    public BattleMono StartBattle(
        string stageText = TestStages.Floor, int role = 1, int gun = 1, BATTLE_TYPE type = BATTLE_TYPE.TEST) =>
        StartBattle(StageText.Parse(stageText), role, gun, type);

    public BattleMono StartBattle(Pbmap.MapData stage, int role = 1, int gun = 1, BATTLE_TYPE type = BATTLE_TYPE.TEST) =>
        Enter(TestLoader.LoadBattleTest(0, type, stage), role, gun);

    /// <summary>The same on a built-in stage.</summary>
    public BattleMono StartBattle(int stageId, int role = 1, int gun = 1) =>
        Enter(TestLoader.LoadBattleTest(stageId, BATTLE_TYPE.TEST), role, gun);

    public BattleMono StartAdventure(int theme = 0, int role = 1, int gun = 1) =>
        Enter(TestLoader.LoadBattleTestBattleMap(theme, BATTLE_TYPE.TEST), role, gun);

    BattleMono Enter(BattleMono driver, int role, int gun)
    {
        driver.AddPlayer(TestLoader.TestPlayer(0, role, gun));
        RunUntil(() => driver.battle is { IsSync: false });
        Step();
        return driver;
    }
}
