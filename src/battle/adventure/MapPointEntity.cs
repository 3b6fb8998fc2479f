using System.Collections.Frozen;

namespace Kavrilo.Simulation;

/// <summary>A named place in a stage. Some names put a person or a chest there.</summary>
public sealed class MapPointEntity : MapEntity
{
    const int ChestPricePerFloor = 9;
    const string HubPrefix = "ml";

    static readonly FrozenDictionary<string, Func<Battle, Vector2, IEntity[]>> funcDict =
        new Dictionary<string, Func<Battle, Vector2, IEntity[]>>
        {
            ["npcshop"] = (_, pos) => [new ShopNpcEntity(pos)],
            ["boxbx"] = (battle, pos) => [BoxBxEntity.RandomCreate(battle, pos, battle.BattleDepth * ChestPricePerFloor)],
            ["npcupgrade"] = KeeperAndAltar,
            ["mlnpcShop"] = (_, pos) => [CommonNpcEntity.Shop(pos)],
            ["mlbeginmx"] = (_, pos) => [CommonNpcEntity.Adventure(pos)],
            ["mlbeginpvp"] = (battle, pos) => [CommonNpcEntity.Arena(pos, battle.Setup.IsArenaUnlocked)],
            ["mlnpcWeaponShop"] = (_, pos) => [CommonNpcEntity.ItemShop(pos)],
            ["mlnpcBossChallenge"] = (battle, pos) => [CommonNpcEntity.BossChallenge(pos, battle.Setup.IsBossChallengeUnlocked)],
        }.ToFrozenDictionary();

    public MapPointEntity(MapItem item, Battle battle)
    {
        // The hub's people open screens on this device, which a stage that several clients play must not be able to do.
        if (item.SVal.StartsWith(HubPrefix, StringComparison.Ordinal) && battle.Setup.BattleType != BATTLE_TYPE.MAIN_LAND)
            return;
        if (!funcDict.TryGetValue(item.SVal, out var spawn))
            return;

        foreach (var entity in spawn(battle, Tools.toVec2(item.Pos)))
            battle.AddEntity(entity);
    }

    static IEntity[] KeeperAndAltar(Battle battle, Vector2 pos)
    {
        var altarPos = battle.GetMapPoint("upgrade") ?? throw new InvalidDataException("the stage has no point \"upgrade\"");
        var altar = new UpgradeEntity(altarPos);
        return [new UpgradeNpcEntity(pos, altar), altar];
    }
}
