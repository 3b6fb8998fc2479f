namespace Kavrilo.Simulation;

/// <summary>One slot's player. It lasts as long as its battle: dying, winning and leaving are only states of it.</summary>
public sealed class PlayerEntity : IEntity, ICtrl
{
    public const string RenderPath = "Render/PlayerRender";

    const int FirstOwnTeam = 10;
    const int DroppedStarSpeed = 100;
    const int DroppedStarGraceTicks = 10;

    public readonly PlayerInfoComponent playerInfo;
    public readonly ControllerComponent ctrl;
    public readonly TriggerEventVialComponent VialData = new(false, VIAL_TYPE.none);
    public readonly ShapeComponent shape;

    /// <summary>The mirror clone, if one was ever made.</summary>
    public PlayerCloneEntity? PlayerCloneEntity;

    int hideVal;

    public PlayerEntity(MapItem item, int idx, App app)
    {
        var battle = (Battle)app;
        this.app = app;
        debugName = "player" + idx;
        Log.Info("createPlayer:" + idx);

        Vector2 pos = Tools.toVec2(item.Pos);
        bool isCooperative = battle.Rule is BATTLE_RULE.RuleBoss or BATTLE_RULE.RuleMx;
        shape = NewBody(pos);
        shape.teamId = isCooperative ? PlayerInfoComponent.SharedTeam : FirstOwnTeam + idx;
        ctrl = new ControllerComponent(idx);
        playerInfo = new PlayerInfoComponent(idx) { rawTeamId = FirstOwnTeam + idx };
        battle.allPlayerInfos.Add(playerInfo);

        AddComponent(shape);
        AddComponent(new RebirthCompoment(pos));
        AddComponent(new TriggerComponent());
        AddComponent(ctrl);
        AddComponent(new BattleObjectRenderComponent(RenderPath, item.Type));
        AddComponent(new PlayerStateComponent());
        AddComponent(new SpecStateComponent());
        AddComponent(new EfxComponent());
        AddComponent(playerInfo);
        AddComponent(new SpellComponent());
        AddComponent(new ShadowComponent());
        AddComponent(VialData);
        AddComponent(new UpdateComponent(new VialDataUpt(VialData)));
        AddComponent(new DebugTileTriggerEventComponent());
    }

    /// <summary>Whether the player has joined, has not left, and is not lying dead.</summary>
    public bool IsAlive => IsPresent && !Require<SpecStateComponent>().isDie;

    public bool IsPresent => ctrl.IsInit && !ctrl.b.IsDie;

    /// <summary>The body of every role, with its origin at the feet. It is inert until the first input arrives.</summary>
    public static ShapeComponent NewBody(Vector2 pos)
    {
        Float halfWidth = new(3, 10);
        Float height = new(88, 100);
        Vector2[] outline = [new(halfWidth, height), new(-halfWidth, height), new(-halfWidth, 0), new(halfWidth, 0)];
        return new ShapeComponent(pos, outline, false) { layer = Layer.PLAYER, isEnable = false };
    }

    /// <summary>The player that a touching entity acts for: the player itself, or a clone's owner.</summary>
    public static PlayerEntity? Behind(IEntity? toucher) => toucher as PlayerEntity ?? (toucher as PlayerCloneEntity)?.Owner;

    /// <summary>Tosses a brawl star upward.</summary>
    public static void PlayerDropStar(Vector2 pos, IEntity entity)
    {
        var star = new StarRewardEntity(pos, entity.Battle);
        int sideways = entity.app.random.getRandomInt(-50, 50);
        star.Require<ShapeComponent>().speed = new Vector2(sideways, DroppedStarSpeed);
        Release(star, entity.app);
    }

    /// <summary>Knocks a brawl star away along a hit; nobody can take it while it flies.</summary>
    public static void PlayerDropStarDir(Vector2 pos, IEntity entity, Vector2 dir)
    {
        var star = new StarRewardEntity(pos, entity.Battle);
        ShapeComponent body = star.Require<ShapeComponent>();
        body.layer = Layer.STAR_DROPING;
        int lift = entity.app.random.getRandomInt(100, 300);
        body.a = dir;
        body.speed = dir * DroppedStarSpeed + Vector2.up * lift;
        Release(star, entity.app);
    }

    public bool Check(BATTLE_ACTION action) => ctrl.b.Check(action);

    public bool CheckAtk() => ctrl.bJs.b != 0;

    public bool IsSlef() => ctrl.isSlef;

    public bool IsSlefChange() => ctrl.isSelfChange;

    public void SetIsSlefChange(bool isChange) => ctrl.isSelfChange = isChange;

    public Vector2 GetAtkDir() => ctrl.bJs.GetVec2Dir();

    public void SetHideVal(int val) => hideVal = val;

    public int GetHideVal() => hideVal;

    public void AddHideVal(int val) => hideVal += val;

    /// <summary>Makes a mirror clone, unless the last one still lives or nobody has joined as this player.</summary>
    public void CreateClonePlayer(Vector2 pos)
    {
        // A clone takes its owner's role, and an unjoined slot has none: building one would fail on the missing role row.
        if (PlayerCloneEntity is { IsDie: false } || playerInfo.charId == 0)
            return;

        PlayerCloneEntity = new PlayerCloneEntity(this, pos, app, isMirrorDir: true);
        app.AddEntity(PlayerCloneEntity);
    }

    public void DestroyClonePlayer()
    {
        if (PlayerCloneEntity is not { IsDie: false })
            return;

        Tools.ShowDieEfx(PlayerCloneEntity);
        PlayerCloneEntity.Destory();
    }

    /// <summary>Called in every tick that the slot is empty: the leaver's brawl stars go back into play.</summary>
    public void OnPlayerLeaveBattle()
    {
        if (playerInfo.starRewardCountList.Count == 0)
            return;

        DropAllStars(shape.CenterPos);
        playerInfo.ClearNextDoor();
    }

    public void DropAllStars(Vector2 pos)
    {
        int count = playerInfo.starRewardCountList.Count;
        playerInfo.starRewardCountList.Clear();
        playerInfo.needRender = true;
        for (int i = 0; i < count; i++)
            PlayerDropStar(pos, this);

        this.Battle.CalcLuandouStarRank();
    }

    static void Release(StarRewardEntity star, App app)
    {
        RebirthCompoment rebirth = star.Require<RebirthCompoment>();
        rebirth.RebirthPosType = RebirthCompoment.REBIRTH_POS_TYPE.LUANDOU_STAR_POINT;
        rebirth.wudiframe = app.totalFrame + DroppedStarGraceTicks;
        app.AddEntity(star);
    }
}
