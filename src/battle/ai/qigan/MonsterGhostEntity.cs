/*
 * Builds a summoned ghost from components and drives it through the nested MonsterGhostUpt. Each
 * tick that class checks the bounds, keeps or finds a target, sets the direction, moves the body
 * and then decides about the dash. The dash flag lives on the entity, where others can read it but
 * only the ghost's own code sets it.
 */
namespace Kavrilo.Simulation;

/// <summary>
/// A ghost that Qigan summons: it drifts after a player through anything, hurts on touch, and outlives its master.
/// </summary>
public sealed class MonsterGhostEntity : IEntity
{
    const int Hp = 10;
    const int Atk = 10;

    public readonly bool canRush;

    public MonsterGhostEntity(App app, Vector2 pos, bool canRush)
    {
        // Must be set before MonsterGhostUpt is made, whose speed initializer draws from
        // ghost.app.random.
        this.app = app;
        this.canRush = canRush;
        Tools.ShowSummonEfxByPos(app, pos);
        var body = new ShapeComponent(pos, Rect.New(Float.half, Float.half), isStatic: false)
        {
            layer = Layer.GHOST_LIKE,
            useGravity = false,
            isTrigger = true,
            teamId = MonsterEntity.TeamId,
        };

        AddComponent(body);
        AddComponent(new BattleObjectRenderComponent("Render/MonsterGhostRender", MapItemType.Birth));
        AddComponent(new HpComponent(Hp));
        AddComponent(new UpdateComponent(new MonsterGhostUpt(body, this)));
        AddComponent(new TriggerComponent());
        AddComponent(new TriggerHurtSpComponent(body, Atk, hitBack: true, TriggerHurtSpComponent.FRAME_HURT_CD));
    }

    /// <summary>It is dashing, in a straight line and four times as fast.</summary>
    public bool rushMode { get; private set; }

    public override void OnRenderDie() => Tools.ShowDieEfx(this);

    sealed class MonsterGhostUpt(ShapeComponent self, MonsterGhostEntity ghost) : UptBase
    {
        const int RangeX = 12;
        const int RangeY = 7;
        const int DashFrom = 300;
        const int DashUntil = 360;
        const int DashBoost = 3;

        /// <summary>In units a tick.</summary>
        readonly Float speed = new(ghost.app.random.getRandomInt(2, 5), 100);

        Vector2 dir;
        ShapeComponent? targetShape;
        int ticks;

        Random Random => ghost.app.random;

        public override void OnUpt(UpdateComponent update)
        {
            ticks++;
            // The bounds are counted from the origin of the world, not from where the ghost
            // appeared. The rest of the tick still runs after Destory.
            if (Mathf.Abs(self.Pos.x) > RangeX || Mathf.Abs(self.Pos.y) > RangeY)
                ghost.Destory();

            if (AiComponent.IsPlayerShapeDie(targetShape))
                targetShape = FindTarget();
            // A random direction is drawn only while there is none, so a ghost that loses its last
            // target flies on the way it was going. During a dash neither branch changes a
            // direction already set, which keeps the line straight.
            if (targetShape is null && dir == Vector2.zero)
                dir = new Vector2(Random.getRandomInt(-100, 100), Random.getRandomInt(-100, 100)).normalized;
            else if (targetShape is not null && !ghost.rushMode)
                dir = (targetShape.CenterPos - self.Pos).normalized;

            self.isLeft = dir.x < 0;
            // The ordinary step is taken in a dash too, and the boost adds three more: at 0.03 a
            // tick, 0.03 + 0.09 = 0.12.
            self.Pos += dir * speed;
            SwitchDash();
            if (ghost.rushMode)
                self.Pos += dir * speed * DashBoost;
        }

        /// <summary>The first living player from a random slot on.</summary>
        ShapeComponent? FindTarget()
        {
            var players = ghost.Battle.playerCollector.all;
            // The remainder wraps the random start round the list, so each slot is tried once: 7
            // with three players gives slots 1, 2, 0. With no players the loop does not run and
            // the result is null.
            int start = Random.getRandomInt(0, 100);
            for (int i = 0; i < players.Count; i++)
            {
                if (players[(start + i) % players.Count] is PlayerEntity player
                    && !player.Check(BATTLE_ACTION.DIE_CODE)
                    && !player.Require<StateComponent>().Is(PLAYER_STATE.DIE))
                {
                    return player.shape;
                }
            }

            return null;
        }

        void SwitchDash()
        {
            // From tick 300 on, a coin is tossed each tick until the dash starts, and from tick
            // 360 on until it ends. Ending it resets the count, so the next dash is at least 300
            // ticks away.
            if (!ghost.rushMode && ghost.canRush && ticks >= DashFrom && TossCoin())
            {
                ghost.rushMode = true;
                ghost.Battle.Sounds.Play("spell/rush");
            }
            else if (ghost.rushMode && ticks >= DashUntil && TossCoin())
            {
                ghost.rushMode = false;
                ticks = 0;
            }
        }

        /// <summary>
        /// Only 51 and above count, a little less than an even chance.
        /// </summary>
        bool TossCoin() => Random.getRandomInt(0, 100) > 50;
    }
}
