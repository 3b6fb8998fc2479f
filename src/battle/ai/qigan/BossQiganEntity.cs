namespace Kavrilo.Simulation;

/// <summary>Qigan, the swordsman: the first boss of the adventure, and in three levels the boss of the challenge.</summary>
public sealed class BossQiganEntity : IEntity, IMonster
{
    public const int Levels = 3;

    public const int FirstRow = 100;

    public readonly ShapeComponent shape;

    /// <param name="pos">Where his feet are.</param>
    /// <param name="bossIdx">His level, from 0.</param>
    /// <param name="battle">The battle that he will be added to.</param>
    public BossQiganEntity(Vector2 pos, int bossIdx, Battle battle)
    {
        if (bossIdx is < 0 or >= Levels)
            throw new InvalidDataException($"There is no boss of level {bossIdx}.");

        Float halfWidth = new(2, 10);
        Vector2[] outline = [new(halfWidth, 1), new(-halfWidth, 1), new(-halfWidth, 0), new(halfWidth, 0)];
        shape = new ShapeComponent(pos, outline, isStatic: false) { layer = Layer.BOSS, teamId = MonsterEntity.TeamId };
        var row = battle.Tables.Require<MonsterTplt>(FirstRow + bossIdx);
        var ai = new AiComponent(new BossAi_1(), shape, row, battle) { level = bossIdx, nameSuffix = "Lv." + (bossIdx + 1) };

        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent("Render/BossQiganRender", MapItemType.Birth));
        AddComponent(new MonsterStateComponent(ai));
        AddComponent(ai);
        AddComponent(new TriggerComponent());
        AddComponent(new EfxComponent());
    }

    public void OnMonsterDie()
    {
    }
}
