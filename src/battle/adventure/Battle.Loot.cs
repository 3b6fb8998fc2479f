namespace Kavrilo.Simulation;

// What crates, monsters and cleared rooms give.
public sealed partial class Battle
{
    const int CrateMonsterPercent = 6;
    const int CrateDrinkBelowPercent = 40;
    const int MaxChestMisses = 4;

    /// <summary>Rolls for what a broken crate held.</summary>
    public void OnXiangziBroken(Vector2 pos)
    {
        int roll = random.getRandomInt(0, 100);
        if (roll < CrateMonsterPercent)
        {
            var pick = Tables.GetRoundMonsterRandom(theme: 0, BattleDepth, monsterType: 0, random);
            if (pick.monsterTplt is not null)
                AddMonster(new MonsterEntity(pick, pos, this));
        }
        else if (roll < CrateDrinkBelowPercent)
        {
            AddEntity(new ItemAddBuffEntity(pos, this, BoxBxEntity.DrinkBuffId));
        }
    }

    /// <summary>Takes one of the item from the dungeon's loot, if there is one left.</summary>
    public bool CheckDropItem(int itemId)
    {
        if (Block.map.CanDropItem?.Find(item => item.ItemId == itemId) is not { ItemCount: > 0 } stock)
            return false;

        stock.ItemCount--;
        return true;
    }

    /// <summary>Takes one random item for each player from the dungeon's loot, as far as it lasts.</summary>
    public List<ItemInfo> GetDropItemInfoBoss()
    {
        List<ItemInfo> drops = [];
        var loot = Block.map.CanDropItem ?? [];
        while (drops.Count < CurPlayerCount && loot.Count > 0)
        {
            int index = random.getRandomInt(0, 100) % loot.Count;
            var stock = loot[index];
            if (stock.ItemCount > 0)
            {
                stock.ItemCount--;
                drops.Add(new ItemInfo { ItemId = stock.ItemId, ItemCount = 1 });
            }

            if (stock.ItemCount < 1)
                loot.RemoveAt(index);
        }

        return drops;
    }

    /// <summary>One chest for each player, at monster points that are clear of the doors and of each other.</summary>
    void CreateFreeChests()
    {
        List<Float> takenColumns = [.. BlockDoorEntities.Select(door => door.Pos.x)];
        for (int chests = 0, misses = 0; chests < CurPlayerCount && misses < MaxChestMisses;)
        {
            var points = monsterGroupList[random.getRandomInt(0, 99) % monsterGroupList.Count].monsterPointList;
            var pos = points[random.getRandomInt(0, 99) % points.Count].pos;
            if (takenColumns.Exists(x => Mathf.Abs(x - pos.x) < 1))
            {
                misses++;
                continue;
            }

            takenColumns.Add(pos.x);
            AddEntity(BoxBxEntity.RandomCreate(this, pos, price: 0));
            chests++;
        }
    }
}
