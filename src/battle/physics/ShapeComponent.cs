using Plugins.Q.SafeVal;

namespace Kavrilo.Simulation;

/// <summary>
/// An entity's physics body: convex shapes, of which the first carries the position, and how they move and meet.
/// </summary>
public sealed class ShapeComponent : IComponent, IPlatform
{
    const int RecoilsPerLanding = 3;

    public readonly List<Shape> shapeList;

    /// <summary>Gathers acceleration for the next physics step, which clears it.</summary>
    public Vector2 a;

    public Vector2 speed;

    /// <summary>Multiplies the speed limit.</summary>
    public Float allSpeedParam = 1;

    /// <summary>When negative, the falling speed beyond which the fall is braked.</summary>
    public Float flyDownSpeed;

    /// <summary>Up to this tick, contacts leave the body's speed alone.</summary>
    public int lockSpeedFrame = -1;

    public Layer layer;

    /// <summary>Below 1 means no team.</summary>
    public int teamId;

    /// <summary>Two bodies of one team meet only when both have this.</summary>
    public bool teamPush = true;

    /// <summary>One body that this one never meets, nor its clones.</summary>
    public ShapeComponent? collisionIgnoreShape;

    /// <summary>On a clone, the body of the player it copies.</summary>
    public ShapeComponent? CloneByShape;

    /// <summary>The direction of travel in which other bodies pass through.</summary>
    public Dir canUp;

    /// <summary>Takes no physics step and is never pushed.</summary>
    public bool isStatic;

    /// <summary>Ignores writes of <see cref="Pos"/>.</summary>
    public bool isFixed;

    /// <summary>When off, the body is inert; a trigger still overlaps.</summary>
    public bool isEnable = true;

    /// <summary>When off, the body is out of physics and collision altogether.</summary>
    public bool isPhysicEnable = true;

    /// <summary>Reports overlaps but is not pushed out of them.</summary>
    public bool isTrigger;

    /// <summary>A trigger that is solid all the same.</summary>
    public bool isTriggerWithCollision;

    /// <summary>A trigger that also overlaps other triggers.</summary>
    public bool checkTrigger;

    /// <summary>A moving or turning stone, which bullets and monsters treat as terrain.</summary>
    public bool IsIsland;

    public bool isBeCatched;
    public bool canHitBack = true;

    /// <summary>0 for ordinary bodies, 1 for blasts, which cover tiles instead of being pushed by them.</summary>
    public int CalcTileMode;

    /// <summary>Has not moved since the broad phase last placed it.</summary>
    public bool isSleep;

    /// <summary>Is tested on every tick, asleep or not.</summary>
    public bool ignoreSleep;

    /// <summary>The contacts that the last collision step found.</summary>
    public bool isHit, isHitUp, isHitDown, isHitLeft, isHitRight;

    /// <summary>Where it last landed.</summary>
    public Vector2? safePos;

    /// <summary>Shots that may still lift it by their recoil; refilled on landing.</summary>
    public int abilityReactionCount;

    /// <summary>Dashes since it last landed.</summary>
    public int groundClearCount;

    public int hitBackFrame;
    public int lastDieFrame = -1;
    public bool isLeft;

    /// <summary>Where it was before the first move of tick <see cref="lastPosFrame"/>.</summary>
    public Vector2 lastPos;

    public int lastPosFrame;

    public bool isRender = true;
    public bool renderIsLeft;
    public bool enableShadowPos;

    /// <summary>It has just landed. The display clears this.</summary>
    public bool inGroundShow;

    /// <summary>It was teleported, so its picture should jump rather than ease. The display clears this.</summary>
    public bool IsRenderFlash;

    /// <summary>The node of the broad phase that holds it.</summary>
    internal ShapeGrid? grid;

    SafeBool maskedUseGravity = true;
    SafeBool maskedInGround = false;
    SafeInt maskedJumpCdTime = 0;

    public ShapeComponent(Vector2 pos, Vector2[] points, bool isStatic)
    {
        MainShape = new Shape(pos, points);
        shapeList = [MainShape];
        this.isStatic = isStatic;
        lastPos = pos;
    }

    public ShapeComponent(Vector2 pos, IPolygon polygon, bool isStatic) : this(pos, polygon.getPoints(), isStatic)
    {
    }

    public Shape MainShape { get; }

    public bool useGravity
    {
        get => maskedUseGravity;
        set => maskedUseGravity = value;
    }

    /// <summary>Set on landing, and cleared by whoever makes the body leave the ground.</summary>
    public bool inGround
    {
        get => maskedInGround;
        set => maskedInGround = value;
    }

    public int jumpCdTime
    {
        get => maskedJumpCdTime;
        set => maskedJumpCdTime = value;
    }

    /// <summary>The position of the first shape. Writing it leaves any further shapes where they are.</summary>
    public Vector2 Pos
    {
        get => MainShape.pos;
        set
        {
            if (isFixed)
                return;

            int frame = entity?.app?.totalFrame ?? 0;
            if (lastPosFrame != frame)
            {
                lastPos = MainShape.pos;
                lastPosFrame = frame;
            }

            MainShape.pos = value;
        }
    }

    /// <summary>In degrees, clockwise.</summary>
    public Float Rotation
    {
        get => MainShape.rotation;
        set
        {
            foreach (var shape in shapeList)
            {
                shape.rotation = value;
                shape.Normals.Clear();
                shape.RefreshRad();
            }

            isSleep = false;
        }
    }

    /// <summary>Where the body is drawn. For displays only.</summary>
    public Vector2 RenderPos
    {
        get => MainShape.renderPos;
        set => MainShape.renderPos = value;
    }

    public Vector2 CenterPos => MainShape.centerPos;

    public Vector2 framePosOffset => Pos - lastPos;

    /// <summary>Appends the bodies that the broad phase lets this one touch, this one among them.</summary>
    public void GetNeighbours(List<ShapeComponent> result) => grid?.GetAllShapes(result);

    /// <summary>Whether the collision step takes notice of it: a disabled trigger still overlaps.</summary>
    internal bool CanOverlap => isEnable || isTrigger;

    internal bool IsSolid => !isTrigger || isTriggerWithCollision;

    public void SetPosIgnoreFixed(Vector2 pos)
    {
        bool wasFixed = isFixed;
        isFixed = false;
        Pos = pos;
        isFixed = wasFixed;
    }

    /// <summary>Moves the body and gives it the speed that would have taken it there in one tick.</summary>
    public void SetPosForce(Vector2 tPos)
    {
        var stepSpeed = (tPos - Pos) / Battle.TIME_STEP;
        Pos = tPos;
        speed = stepSpeed;
    }

    /// <summary>Teleports the body.</summary>
    public void SetPosFlash(Vector2 tPos)
    {
        Pos = tPos;
        (entity as IFlashHandler)?.OnFlash(Pos);
        IsRenderFlash = true;
    }

    /// <summary>Puts the body at rest at a respawn point, even a fixed body.</summary>
    public void Reset(Vector2 pos)
    {
        isBeCatched = false;
        lockSpeedFrame = -1;
        MainShape.pos = pos;
        a = Vector2.zero;
        speed = Vector2.zero;
        inGround = false;
        jumpCdTime = 0;
    }

    /// <summary>Counts as standing from now on, so that it may jump and its recoil may lift it again.</summary>
    public void TouchDown()
    {
        inGroundShow |= !inGround;
        inGround = true;
        abilityReactionCount = RecoilsPerLanding;
    }

    public void Move(bool toLeft) => Move2(toLeft, Param.maxSpeed, Param.moveSpeedUpParam);

    /// <summary>Faces that way and pushes, less so near <paramref name="maxSpeed"/>; beyond it the push is a brake.</summary>
    public void Move2(bool toLeft, Float maxSpeed, int moveSpeedUpParam)
    {
        renderIsLeft = toLeft;
        isLeft = toLeft;
        a += (toLeft ? Vector2.left : Vector2.right) * ((maxSpeed - Mathf.Abs(speed.x)) / moveSpeedUpParam);
    }

    public Float getG() => Param.g;

    /// <summary>1, for gravity that points down.</summary>
    public int GetGDir() => 1;

    public void ResetHitData() => isHit = isHitUp = isHitDown = isHitLeft = isHitRight = false;

    /// <summary>Takes the body out of the broad phase.</summary>
    internal void ClearShapeGrid()
    {
        grid?.Remove(this);
        grid = null;
    }

    Dir IPlatform.CanUp() => canUp;

    Layer IPlatform.GetLayer() => layer;

    bool IPlatform.IsStatic() => isStatic;

    void IPlatform.SetPos(Vector2 pos) => Pos = pos;

    Vector2 IPlatform.GetPos() => Pos;

    Vector2 IPlatform.GetSpeed() => speed;

    void IPlatform.SetSpeed(Vector2 value) => speed = value;

    void IPlatform.SetIsSleep(bool value) => isSleep = value;
}
