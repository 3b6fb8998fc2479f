/*
 * Drives a leap and slam through five steps, from Crouch to Land. The field pos is the position he
 * is meant to have: Rise raises it, Aim sets its x from the marker, Fall lowers it, and BlinkTo
 * copies it to the planted body each time. The marker is a separate entity that Aim creates on its
 * first tick and Fall removes. Bullet damage is halved from the crouch until the fall begins.
 */
namespace Kavrilo.Simulation;

/// <summary>Transformed: he leaps out of sight, marks the nearest player, and slams down on the mark.</summary>
public sealed class MonsterStateEUpgradeFlyAtk : BossEAttack
{
    const int RiseSpeed = 40;
    const int FallSpeed = 70;
    const int HoverHeight = 20;
    const int TicksBetweenBeeps = 40;
    const int ShakeTicks = 4;
    const int Damage = 30;
    const int GuardDivisor = 2;

    /// <summary>His height when he stands on the boss room's floor.</summary>
    static readonly Float earthY = new(-365, 100);

    Vector2 pos;
    bool isSuper;
    ShapeComponent? shapeAim;

    enum Step
    {
        Crouch,
        Rise,
        Aim,
        Fall,
        Land,
    }

    int CrouchTicks => isSuper ? 15 : 60;

    int AimTicks => isSuper ? 30 : 100;

    int RecoveryTicks => isSuper ? 15 : 100;

    public override void OnBegin(StateComponent state)
    {
        Plant(state);
        pos = body.Pos;
        // Fixed for the whole attack: an enraged one uses 15, 30 and 15 ticks for crouch, aim and
        // recovery in place of 60, 100 and 100.
        isSuper = IsEnraged;
        battle.Sounds.Play(RushSound);
    }

    public override void Upt(StateComponent state)
    {
        switch ((Step)state.iVal)
        {
            case Step.Crouch:
                Crouch(state);
                break;
            case Step.Rise:
                Rise(state);
                break;
            case Step.Aim:
                Aim(state);
                break;
            case Step.Fall:
                Fall(state);
                break;
            case Step.Land:
                Land(state);
                break;
        }
    }

    /// <summary>A slam cut short (he dies) leaves the marker where it last was.</summary>
    public override void OnEnd(StateComponent state) => ai.defX = 1;

    void Crouch(StateComponent state)
    {
        ai.defX = GuardDivisor;
        ai.AnimaType = ANIMA_TYPE.atk_20;
        if (state.frame == CrouchTicks)
            state.NextState();
    }

    void Rise(StateComponent state)
    {
        if (state.frame == 1)
        {
            Tools.ShowEfxByPos(battle, pos, "efx/EfxEUpgradeFly1");
            battle.Sounds.Play(FlashSound);
        }

        ai.AnimaType = ANIMA_TYPE.atk_21;
        pos.y += Battle.TIME_STEP * RiseSpeed;
        BlinkTo(pos);
        if (pos.y > HoverHeight)
            state.NextState();
    }

    void Aim(StateComponent state)
    {
        if (state.frame == 1)
        {
            // A marker left by a slam that was cut short is still in the field, and is taken away
            // before its reference is overwritten.
            RemoveMarker();
            ShowMarker();
            return;
        }

        // A normal aim beeps at frames 40 and 80; an enraged one ends at frame 31 and stays
        // silent.
        if (state.frame % TicksBetweenBeeps == 0)
            battle.Sounds.Play(EyeSound);

        // The marker exists here because frame 1 created it and returned. The search starts from
        // the marker's last place, not from the boss, so it tends to stay with the player it
        // already follows.
        shapeAim!.Pos = FindNearestPlayer(shapeAim.Pos);
        // Only x follows the marker; he keeps his height out of sight until the fall.
        pos.x = shapeAim.Pos.x;
        BlinkTo(pos);
        if (state.frame > AimTicks)
            state.NextState();
    }

    void Fall(StateComponent state)
    {
        ai.defX = 1;
        ai.AnimaType = ANIMA_TYPE.atk_22;
        // MoveTowards stops at the target, so a fast step cannot carry him through the floor
        // height.
        pos.y = Mathf.MoveTowards(pos.y, earthY, Battle.TIME_STEP * FallSpeed);
        BlinkTo(pos);
        if (Mathf.Abs(pos.y - earthY) < new Float(1, 10))
            state.NextState();

        // Runs on each tick of the fall; after the first the reference is null and the call does
        // nothing.
        RemoveMarker();
    }

    void Land(StateComponent state)
    {
        if (state.frame == 1)
        {
            battle.Sounds.Play("boom");
            Tools.ShowEfxByPos(battle, pos, "efx/EfxEUpgradeFly2");
            // Two areas, each two wide, meet under him and together reach two units to either
            // side. They are separate so that each can shove its victims outwards.
            Strike(pos + Vector2.left, 2, 2, Damage, new ShoveHandler(ai, Vector2.left));
            Strike(pos + Vector2.right, 2, 2, Damage, new ShoveHandler(ai, Vector2.right));
        }

        if (state.frame <= ShakeTicks)
            Tools.CameraShake();

        if (state.frame > RecoveryTicks)
        {
            // Drawn though unused: every client must consume the same random numbers.
            battle.random.getRandomInt(0, 100);
            ResetToIdle(state);
        }
    }

    void ShowMarker()
    {
        shapeAim = new ShapeComponent(pos, Rect.New(1, 1), isStatic: false) { layer = Layer.PLAYER_DODGE };
        battle.AddEntity(new NullEntity()
            .AddComponent(new BattleObjectRenderComponent("Render/efx/EfxAim", MapItemType.Efx))
            .AddComponent(shapeAim));
    }

    void RemoveMarker()
    {
        shapeAim?.entity.Destory();
        shapeAim = null;
    }

    /// <summary>The centre of the living player nearest to a point, or that point when there is none.</summary>
    Vector2 FindNearestPlayer(Vector2 from)
    {
        ShapeComponent? nearest = null;
        foreach (IEntity player in battle.playerCollector.all)
        {
            ShapeComponent other = player.Require<ShapeComponent>();
            if (AiComponent.IsPlayerShapeDie(other))
                continue;

            // The strict comparison keeps the earlier player in the collection when two are
            // equally near.
            if (nearest == null || Vector2.DistanceSquare(other.Pos, from) < Vector2.DistanceSquare(nearest.Pos, from))
                nearest = other;
        }

        return nearest?.CenterPos ?? from;
    }
}
