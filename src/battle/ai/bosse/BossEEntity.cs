/*
 * Assembles one boss from a collider, the component that holds his mind and health, and the parts
 * that draw him, run his states and handle triggers and effects.
 */
namespace Kavrilo.Simulation;

/// <summary>Boss E, who waits at the bottom of the dungeon and transforms when the fight turns against him.</summary>
public sealed class BossEEntity : IEntity, IMonster
{
    public const int TpltId = 103;

    public readonly ShapeComponent shape;
    public readonly AiComponent ai;

    public BossEEntity(Vector2 pos, Battle battle)
    {
        shape = new ShapeComponent(pos, Rect.New(new Float(8, 10), new Float(17, 10)), isStatic: false)
        {
            layer = Layer.BOSS_CROSS,
            teamId = MonsterEntity.TeamId,
            isLeft = true,
        };
        // The collider is built first because the mind's component takes it, together with row 103
        // of the monster table, as a constructor argument.
        ai = new AiComponent(new BossAi_e(), shape, battle.Tables.Require<MonsterTplt>(TpltId), battle);

        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent("Render/BossERender", MapItemType.Birth));
        AddComponent(new MonsterStateComponent(ai));
        AddComponent(ai);
        AddComponent(new TriggerComponent());
        AddComponent(new EfxComponent());
    }

    public void OnMonsterDie()
    {
    }
}
