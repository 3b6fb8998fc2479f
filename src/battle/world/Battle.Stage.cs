namespace Kavrilo.Simulation;

// Turning a stage into entities. The order decides their ids and their random draws.
public sealed partial class Battle
{
    static readonly Vector2 BossChallengeBirthPos = new(7, 4);

    /// <summary>Builds what a broken tile leaves behind.</summary>
    public void CreateDropItem(MapItemType type, Vector2 pos)
    {
        if (!MapEntityFactory.createEntityFuncs.TryGetValue(type, out var create))
        {
            Log.Err("create fun null " + type);
            return;
        }

        if (type == MapItemType.StarReward)
        {
            if (LuanDouCurStar < 1)
                return;
            LuanDouCurStar--;
        }

        var item = new MapItem { Pos = Tools.toMapVector2(pos) };
        for (int corner = 0; corner < 4; corner++)
            item.Points.Add(Tools.toMapVector2(Tiles.GetSidePos(Vector2.zero, corner)));
        AddEntity(create(item, this));
    }

    void CreateMap()
    {
        var items = mapData.Items;

        // Points come first, because other items look them up while they are built.
        foreach (var item in items)
        {
            if (item.Type == MapItemType.MapPoint)
                mappointDict[item.SVal] = Tools.toVec2(item.Pos);
            else if (item.Type == MapItemType.Point)
                CreateItem(item);
        }

        foreach (var item in items)
        {
            if (item.Type == MapItemType.Birth)
                handleBirth(item);
            else if (item.Type is not (MapItemType.Point or MapItemType.Node))
                CreateItem(item);
        }

        Waypoints.handleNode([.. items.Where(item => item.Type == MapItemType.Node)], path);
        handleTiles();
        StartRule();
        AddEntity(new NullEntity().AddComponent(new PhysicComponent()));
        battleMsg.SendMsg(BATTLE_EVENT.BATTLE_SIGN_BEGIN);
    }

    /// <summary>
    /// Stages come from other players. An item that fails does so on every client, and the stage goes on without it.
    /// </summary>
    void CreateItem(MapItem item)
    {
        if (!MapEntityFactory.createEntityFuncs.TryGetValue(item.Type, out var create))
        {
            Log.Err(item.Type + " no creator");
            return;
        }

        try
        {
            AddEntity(create(item, this));
        }
        catch (Exception e)
        {
            OnException(e);
        }
    }

    void handleBirth(MapItem item)
    {
        if (Rule != BATTLE_RULE.RuleStar)
            return;

        birthPointPos = Tools.toVec2(item.Pos);
        CreatePlayers(birthPointPos);
    }

    void handleTiles()
    {
        foreach (var record in mapData.Tiles)
            tile.Set(Tiles.KeyOf(record.X, record.Y), TileData.Solid(record.Type));

        foreach (var drop in mapData.DropItems)
        {
            if (drop.ItemType == MapItemType.StoneNone)
                continue;

            var key = Tiles.KeyOf(drop.X, drop.Y);
            tile.SetByKey(key, tile.Get(key) with { dropItemType = drop.ItemType });
        }
    }

    /// <summary>Adds the players, and whatever else the rule needs. A star stage has placed its players already.</summary>
    void StartRule()
    {
        switch (Rule)
        {
            case BATTLE_RULE.RuleLuandou:
                handleLuandou();
                break;
            case BATTLE_RULE.RuleMx:
                handleMaoxian();
                break;
            case BATTLE_RULE.RuleMainland:
                handleMainLand();
                break;
            case BATTLE_RULE.RuleBoss:
                handleBoss();
                break;
        }
    }

    void handleLuandou()
    {
        CreatePlayers(Vector2.zero);
        AddEntity(new NullEntity().AddComponent(new UpdateComponent(new LuandouStarCreatorUpt(this))));
    }

    void handleMaoxian()
    {
        var birthPos = GetLuandouBirthPoint() ?? Vector2.zero;
        CommonFunc.SendMsg(BATTLE_EVENT.CAMERA_POS_INIT, birthPos);
        CreatePlayers(birthPos);
    }

    void handleMainLand() => CreatePlayers(new Vector2(HubArrivalX(Setup.HubEntry), Float.zero));

    void handleBoss()
    {
        CreatePlayers(BossChallengeBirthPos);
        AddEntity(new BossQiganEntity(BossPos, iVal, this));
    }

    /// <summary>A player comes back to the hub beside whoever sent him off.</summary>
    static Float HubArrivalX(LAST_BATTLE_TYPE lastBattle) => lastBattle switch
    {
        LAST_BATTLE_TYPE.BY_ID or LAST_BATTLE_TYPE.LUANDOU or LAST_BATTLE_TYPE.BOSS => new Float(-175, 10),
        LAST_BATTLE_TYPE.TRY => new Float(-525, 100),
        LAST_BATTLE_TYPE.MX => new Float(-125, 10),
        _ => Float.zero,
    };

    /// <summary>Every slot has its player from the start; the input bytes say whether anyone is in it.</summary>
    void CreatePlayers(Vector2 pos)
    {
        var item = new MapItem { Type = MapItemType.Birth, Pos = Tools.toMapVector2(pos) };
        for (int slot = 0; slot < playerCountMax; slot++)
            AddEntity(new PlayerEntity(item, slot, this));
    }
}
