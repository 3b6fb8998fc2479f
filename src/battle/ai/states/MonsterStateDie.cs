namespace Kavrilo.Simulation;

/// <summary>The final state: the monster drops what it carries, lies for a while and is counted off.</summary>
public sealed class MonsterStateDie : MonsterState
{
    const int ChestTick = 30;
    const int RemovalTick = 100;
    const int ChestFloor = 3;
    const int ChestSpacing = 4;

    public override void OnBegin(StateComponent state)
    {
        IEntity monster = state.entity;
        monster.GetComponent<EfxComponent>()?.getEfx<EfxElement>()?.forceOver = true;
        for (int coins = battle.random.getRandomInt(1, 2); coins > 0; coins--)
            battle.AddEntity(new CoinEntity(ai));

        body.layer = Layer.PLAYER_DODGE;
        body.useGravity = true;
        Tools.ShowMonsterDieEfxByPos(battle, body.CenterPos);
        battle.IsBossDie |= ai.IsBoss;
        state.Reset();
        if (monster is IMonster dying)
            dying.OnMonsterDie();
        else
            Log.Err("state.entity isnot IMonster");
    }

    public override void Upt(StateComponent state)
    {
        if (state.frame == ChestTick && ai.IsBoss && battle.BattleDepth == ChestFloor)
            LeaveChests();
        if (state.frame != RemovalTick)
            return;

        if (battle.Rule == BATTLE_RULE.RuleBoss)
            battle.End();
        battle.OnMonsterDie(state.entity);
        state.entity.Destory();
    }

    /// <summary>One free chest for each player, in a row about the middle of the room.</summary>
    void LeaveChests()
    {
        int count = battle.CurPlayerCount;
        int firstX = -(count - 1) * ChestSpacing / 2;
        for (int i = 0; i < count; i++)
            battle.AddEntity(BoxBxEntity.RandomCreate(battle, new Vector2(firstX + ChestSpacing * i, 0), 0));
    }
}
