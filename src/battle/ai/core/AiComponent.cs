namespace Kavrilo.Simulation;

/// <summary>A monster's hit points, its mind, and the blackboard that the mind and the states share.</summary>
public sealed partial class AiComponent : IComponent, IHit
{
    const int WakeUpTicks = 40;
    const int LargeParty = 3;

    static readonly Float LargePartyBossHp = new(15, 10);

    public readonly Battle battle;
    public readonly MonsterTplt monsterTplt;
    public readonly AiBase<MONSTER_STATE> aiLogic;
    public readonly ShapeComponent selfShape;
    public readonly Vector2 birthPos;
    public StateComponent state = null!;

    /// <summary>Multiplies the damage that the monster deals.</summary>
    public Float atkPerc;
    public int level;
    public int upgradeLevel;

    /// <summary>The body of the player that the monster is after.</summary>
    public ShapeComponent? playerShape;

    /// <summary>From the monster to its target, as of the last <see cref="SelectPTarget"/>.</summary>
    public Vector2 playerOffset;

    public MONSTER_ACT Act;

    /// <summary>Whether the monster has noticed a player or has been hurt.</summary>
    public bool IsAtkState;

    /// <summary>Ticks until a new monster starts to fight.</summary>
    public int forceIdleFrame = WakeUpTicks;

    /// <summary>Aiming help and displays pass over a hidden monster.</summary>
    public bool IsHide;

    /// <summary>Ticks spent at the current node of the monster's tree, and that node's own step.</summary>
    public int DTStateFrame, DTIVal;

    // Scratch values, whose meaning is up to each mind and its states.
    public int iVal1, iVal2, iVal3, iVal4, frameVal;
    public Float fVal;
    public Vector2 vVal1, vVal2;
    public IEntity? eVal;

    // For the display.
    public ANIMA_TYPE AnimaType = ANIMA_TYPE.no_set;
    public Vector2 atkDir;
    public bool renderAimLine;
    public bool needRenderAtk;
    public bool needRender = true;

    readonly Dictionary<ATTR_TYPE, int> attrDict = [];

    public AiComponent(AiBase<MONSTER_STATE> aiLogic, ShapeComponent selfShape, MonsterTplt monsterTplt, Battle battle)
    {
        this.aiLogic = aiLogic;
        this.selfShape = selfShape;
        this.monsterTplt = monsterTplt;
        this.battle = battle;
        birthPos = selfShape.Pos;
        route = new MonsterRoute(this);
        hp = hpMax = HpForParty(battle.CurPlayerCount);
        atkPerc = monsterTplt.atkPerc > 0 ? monsterTplt.atkPerc : 1;
    }

    /// <summary>The monster's way along the room's waypoints.</summary>
    public MonsterRoute route { get; }

    public string name => monsterTplt.Name + nameSuffix;

    /// <summary>Tells the levels of one boss apart.</summary>
    public string nameSuffix { get; init; } = "";

    public bool IsBoss => monsterTplt.monsterType == MonsterTplt.BossType;

    /// <summary>Left or right, whichever way the monster faces.</summary>
    public Vector2 Forward => selfShape.isLeft ? Vector2.left : Vector2.right;

    public static bool IsPlayerShapeDie(ShapeComponent? playerShape) =>
        playerShape is not { isEnable: true } || playerShape.entity.Require<StateComponent>().Is(PLAYER_STATE.DIE);

    /// <summary>Keeps a living target unless forced, and otherwise takes the nearest living player.</summary>
    public void SelectPTarget(bool isForce)
    {
        if (isForce || IsPlayerShapeDie(playerShape))
            playerShape = NearestPlayer();
        if (playerShape != null)
            playerOffset = playerShape.Pos - selfShape.Pos;
    }

    /// <summary>Turns to the target, if there is one.</summary>
    public void FaceTarget()
    {
        if (playerShape != null)
            selfShape.isLeft = playerShape.Pos.x < selfShape.Pos.x;
    }

    public void RequestMove(bool toLeft) => Act = toLeft ? MONSTER_ACT.MOVE_L : MONSTER_ACT.MOVE_R;

    /// <summary>Holds the weapon at rest: ahead and up.</summary>
    public void AimAhead(bool toLeft) => atkDir = new Vector2(toLeft ? -1 : 1, 1);

    /// <summary>Jumps if the monster stands on the ground, and tells whether it did.</summary>
    public bool TryJump(Float jumpSpeed)
    {
        if (!selfShape.inGround)
            return false;
        battle.Sounds.PlayAt("jump", entity);
        selfShape.speed += Vector2.up * jumpSpeed * selfShape.GetGDir();
        selfShape.inGround = false;
        return true;
    }

    /// <summary>The nearest static body along a ray that the monster would run into. Rays do not see tiles.</summary>
    public AllShapeCollector.HitData CastAtStatics(Vector2 from, Vector2 dir) =>
        battle.allShapeCollector.GetRayHitPos(from, dir, entity, selfShape, true, 0);

    /// <summary>Whether no static body stands between two points.</summary>
    public bool HasClearLine(Vector2 from, Vector2 to)
    {
        var hit = CastAtStatics(from, (to - from).normalized);
        return !hit.isHit || Vector2.DistanceSquare(hit.hitPos, from) > Vector2.DistanceSquare(to, from);
    }

    public bool checkRandom100(int perc) => battle.random.getRandomInt(0, 100) < perc;

    public void AddAttr(ATTR_TYPE type, int val) => attrDict[type] = GetAttr(type) + val;

    public int GetAttr(ATTR_TYPE type) => attrDict.GetValueOrDefault(type);

    int HpForParty(int players)
    {
        Float factor = IsBoss switch
        {
            true when players >= LargeParty => LargePartyBossHp,
            false when players <= 1 => AdventureRules.SoloHpShare,
            _ => Float.one,
        };
        return factor == Float.one ? monsterTplt.hp : Mathf.RoundToInt(new Float(monsterTplt.hp) * factor);
    }

    ShapeComponent? NearestPlayer()
    {
        ShapeComponent? nearest = null;
        Float best = 0;
        foreach (IEntity player in battle.playerCollector.all)
        {
            var body = player.Require<ShapeComponent>();
            Float distance = Vector2.DistanceSquare(body.Pos, selfShape.Pos);
            if (!IsPlayerShapeDie(body) && (nearest == null || distance < best))
                (nearest, best) = (body, distance);
        }
        return nearest;
    }
}
