using Plugins.Q.SafeVal;

namespace Kavrilo.Simulation;

/// <summary>Everything a player is inside one battle, apart from its body and its state machine.</summary>
public sealed partial class PlayerInfoComponent(int playerIdx) : IComponent, IHit
{
    const int GliderRole = 4;

    public readonly int playerIdx = playerIdx;
    public string playerName = "";
    public SafeInt charId = 0;
    public SafeInt skinId = 0;

    /// <summary>The team the player is in when it stands alone.</summary>
    public int rawTeamId;
    public bool IsSelf;

    public SafeInt HP = 0;

    /// <summary>What shooting and charging spend.</summary>
    public SafeInt POWER = 0;
    public SafeInt Coin = 0;
    public PLAYER_MATCH_DATA PlayerMatchData;

    // Read, and where they are one-shot cleared, by the view.
    public bool needRender;
    public bool renderShakeTips;
    public bool hasShowJoinRoom;
    public bool RenderShowShadowEfx;
    public string replaceResPath = "";
    public float replaceSpriteOffset;

    public ShapeComponent Body => entity.Require<ShapeComponent>();

    Battle Battle => entity.Battle;

    StateComponent State => entity.Require<StateComponent>();

    SpecStateComponent Spec => entity.Require<SpecStateComponent>();

    bool IsLocalSlot => playerIdx == Battle.selfIdx;

    /// <summary>
    /// Makes this a named player with a role and a gun; with <paramref name="resetPos"/>, one that starts afresh.
    /// </summary>
    public void SetPlayerName(string playerName, int skinId, GunBase? gun, bool resetPos)
    {
        rawGun = gun;
        this.gun = gun;
        this.skinId = skinId;
        charId = Tools.GetRoleId(skinId);

        baseAttrMgr.Reset();
        BattleAttrMgr.Reset();
        AbilityAttrMgr.Reset();
        ClearNextDoor();
        InitRoleAttr(charId);
        replaceResPath = "";
        changeSize(charId);

        if (entity.GetComponent<ControllerComponent>() is { } ctrl)
        {
            bool isLocalBattle = Battle.battleType is not (BATTLE_TYPE.NORMAL or BATTLE_TYPE.REPLAY);
            ctrl.isSlef = isLocalBattle || (IsLocalSlot && playerName == Battle.Setup.LocalName);
            IsSelf = ctrl.isSlef;
        }

        this.playerName = playerName;
        if (resetPos)
        {
            starList.Clear();
            isFinish = false;
            entity.GetComponent<RebirthCompoment>()?.ClearSaveEntity();
            ResetData();
            AddRebirthBuff();
        }

        needRender = true;
    }

    /// <summary>Sets what differs between the roles' bodies: the elephant glides, and attacks only while standing.</summary>
    public void changeSize(int charId)
    {
        bool glides = charId == GliderRole;
        Spec.eVal = null;
        Spec.IdleAtkOnly = glides;
        State.curJumpType = glides ? JUMP_TYPE.FLY : JUMP_TYPE.NORMAL;
    }

    /// <summary>Puts the player at its respawn point, whole, at rest and without temporary buffs.</summary>
    public void ResetData()
    {
        DestroyGunTmp();
        ClearNextDoor();
        IsDieByBullet = false;
        HP = HPMAX;
        POWER = POWERMAX;
        iAtkAction = null;
        ResetBody();

        State.isStateDie = false;
        State.isStateWin = false;
        entity.Require<EfxComponent>().OnDie();
        Spec.Reset();
        entity.Require<BattleObjectRenderComponent>().iVal = 0;
        entity.Require<TriggerEventVialComponent>().Reset();
        RenderShowShadowEfx = false;
        BattleAttrMgr.Reset();
        ChangeGun(rawGun);
    }

    /// <summary>Respawns the player. Stars collected since its last save point are lost, unless it has finished.</summary>
    public void OnRebirth()
    {
        ResetData();
        if (!isFinish && entity.GetComponent<RebirthCompoment>() is { } rebirth)
        {
            starList.Clear();
            starList.AddRange(rebirth.saveStarList);
        }

        if (IsLocalSlot)
        {
            CommonFunc.SendMsg(BATTLE_RENDER_EVENT.PLAYER_REBIRTH);
            needRender = true;
        }
    }

    /// <summary>Lets go of what belongs to the room that the player is leaving.</summary>
    public void OnChangeBlock()
    {
        lastHitFrame = 0;
        lastHitFrameWudi = 0;
        lastBulletHitDir = Vector2.zero;
        if (gun != null)
        {
            gun.lastShootFrame = 0;
            gun.clonePlayer?.Destory();
            gun.clonePlayer = null;
        }

        iAtkAction = null;
    }

    public void AddMp(int addVal) => POWER = Math.Min(POWER + addVal, POWERMAX);

    void ResetBody()
    {
        ShapeComponent body = Body;
        body.IsRenderFlash = true;
        body.layer = Layer.PLAYER;
        body.isRender = true;
        body.isEnable = true;
        body.inGround = false;
        body.a = Vector2.zero;
        body.speed = Vector2.zero;
        if (entity.GetComponent<RebirthCompoment>() is { } rebirth)
            body.Pos = rebirth.pos;

        body.isPhysicEnable = true;
        body.lastPos = body.Pos;
        body.RenderPos = body.Pos;
    }
}
