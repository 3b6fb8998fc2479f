namespace Kavrilo.Simulation;

/// <summary>Marks the one entity on which in-battle messages are handled.</summary>
public sealed class PktDataHandleComponent : IComponent;

/// <summary>Applies the messages of the frame stream, which every client gets at the same point.</summary>
public sealed class PktDataHandleSystem : ISystem
{
    public override Group getGroup() => new(typeof(PktDataHandleComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        var packet = (PktData)args[0]!;
        switch (packet.PktType)
        {
            case PKT_TYPE.BattlePlayerAddMsg:
                HandleBattlePlayerAddMsg(entity.Battle, Proto.Parse<BattlePlayerAddMsg>(packet.Data));
                break;
            // A battle of one stage has no floor below it: going down there would leave the party in no room.
            case PKT_TYPE.BattleChangeMapMsg when entity.Battle.Block is { map.IsAdventure: true } room:
                room.map.ChangeMap(room, Proto.Parse<BattleChangeMapMsg>(packet.Data).CanDropItems);
                break;
            case PKT_TYPE.BattleStoryAnswerMsg:
                entity.Battle.AnswerStories(Proto.Parse<BattleStoryAnswerMsg>(packet.Data).Answer);
                break;
            default:
                Log.Err("PktDataHandleSystem no hanlder " + packet.PktType);
                break;
        }
    }

    /// <summary>Gives a player the buffs of his abilities and of his meal.</summary>
    public static void handleBuff(IEnumerable<int> abilityIds, PlayerInfoComponent player, int foodAbilityId)
    {
        var battle = player.entity.Battle;
        foreach (int id in abilityIds)
        {
            if (battle.Tables.GetTpltById<AbilityTplt>(id) is { } ability)
                player.AddAttrDataByBuff(ability.buffId, PlayerInfoComponent.ATTR_MGR_TYPE.ABILITY, "");
            else
                Log.Err("HandleBattlePlayerAddMsg err no abilityTplt " + id);
        }

        foreach (int buffId in battle.Tables.GetFoodAbilityBuffIdList(Tools.IsPve(battle), foodAbilityId))
            player.AddAttrDataByBuff(buffId, PlayerInfoComponent.ATTR_MGR_TYPE.ABILITY, "");
    }

    static void HandleBattlePlayerAddMsg(Battle battle, BattlePlayerAddMsg join)
    {
        if (battle.playerCollector.FindPlayerByIdx(join.Idx) is not { } player)
        {
            Log.Err("HandleBattlePlayerAddMsg err player no find idx:" + join.Idx);
            battle.Notices.Error($"err 301,{join.Idx})");
            return;
        }

        var info = player.Require<PlayerInfoComponent>();
        info.AbilityAttrMgr.Reset();
        // A player who comes without a weapon, as in the editor's trial for two, gets the standard gun.
        var gun = GunBuilder.NewGun(join.WeaponData, battle.Tables);
        info.SetPlayerName(join.PlayerName, join.CharId, gun, resetPos: true);
        player.Require<SpellComponent>().SetSpellId(join.SpellId);
        handleBuff(join.AbilityList, info, join.FoodAbilityId);
        info.ResetData();

        if (join.PlayerName.Length > 0 && join.PlayerName != battle.Setup.LocalName && !info.hasShowJoinRoom)
        {
            battle.Notices.PlayerLine(join.PlayerName, "joinroom");
            info.hasShowJoinRoom = true;
        }
    }
}
