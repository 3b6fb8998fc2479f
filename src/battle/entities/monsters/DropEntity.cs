/*
 * Gives drops a body and a homing flight, while subclasses decide in GiveTo what the player
 * receives. The base constructor adds only the body, so a subclass must add NewFlight itself or
 * the drop will never be collected. FindPlayerUpt looks for a player at intervals, then moves the
 * drop a step per update until it arrives, destroys it and calls GiveTo.
 */
namespace Kavrilo.Simulation;

/// <summary>Something that bursts out of a dead monster, lies about, and flies to the first player who comes near.</summary>
public abstract class DropEntity : IEntity
{
    const int SlowestLaunch = 3;
    const int FastestLaunch = 20;

    public readonly ShapeComponent shapeSelf;

    protected DropEntity(Battle battle, Vector2 pos, Float size, Layer layer)
    {
        app = battle;
        shapeSelf = new ShapeComponent(pos, Rect.New(size, size), false) { layer = layer };
        AddComponent(shapeSelf);
    }

    /// <summary>A random speed upwards and onwards in the direction of the last bullet; to the right without one.</summary>
    public static Vector2 DrawLaunchSpeed(AiComponent ai)
    {
        int x = ai.battle.random.getRandomInt(FastestLaunch, SlowestLaunch);
        int y = ai.battle.random.getRandomInt(FastestLaunch, SlowestLaunch);
        // A lastHitDir.x of zero takes the positive branch, which is how a monster that no bullet
        // hit still gets a direction.
        return new Vector2(ai.lastHitDir.x > 0 ? -x : x, y);
    }

    protected abstract void GiveTo(PlayerInfoComponent player);

    /// <summary>The flight to a player, which each kind of drop adds in its own place among its components.</summary>
    protected UpdateComponent NewFlight() => new(new FindPlayerUpt(this));

    sealed class FindPlayerUpt(DropEntity drop) : UptBase
    {
        const int LookTicks = 20;

        static readonly Vector2 Pocket = new(0, new Float(7, 10));
        static readonly Float ArrivedSqr = new(5, 100);
        static readonly Float StepLength = new(25, 100);

        int frame;
        ShapeComponent? playerShape;

        ShapeComponent Body => drop.shapeSelf;

        public override void OnUpt(UpdateComponent update)
        {
            // The first search comes on the 20th update, which leaves the drop time to burst out
            // and land. Once a player is found, the drop keeps to him and doesn't search again.
            if (++frame % LookTicks == 0)
                playerShape ??= NearestInReach();
            if (playerShape == null)
                return;

            // Gravity and collision would fight the direct moves below and could hold the drop
            // behind a wall.
            Body.useGravity = false;
            Body.isPhysicEnable = false;
            Vector2 goal = playerShape.Pos + Pocket;
            // Squared distances are compared: 0.05 means roughly 0.22 units, a little less than
            // one step of 0.25.
            if (Vector2.DistanceSquare(Body.Pos, goal) < ArrivedSqr)
                Arrive(playerShape.entity.Require<PlayerInfoComponent>());
            else
                Body.Pos = Vector2.MoveTowards(Body.Pos, goal, StepLength);
        }

        ShapeComponent? NearestInReach()
        {
            ShapeComponent? nearest = null;
            Float best = Float.MaxVal;
            foreach (IEntity player in drop.Battle.playerCollector.all)
            {
                var controller = player.Require<ControllerComponent>();
                if (!controller.IsInit || controller.b.Check(BATTLE_ACTION.DIE_CODE))
                    continue;

                var playerBody = player.Require<ShapeComponent>();
                Float distanceSqr = Vector2.DistanceSquare(playerBody.Pos, Body.Pos);
                // The attribute widens the squared reach in tenths: 0 gives a radius of 1, and 30
                // gives 1 + 3 = 4, a radius of 2.
                Float reachSqr = 1 + new Float(player.Require<PlayerInfoComponent>().GetAttrVal(ATTR_TYPE.GET_COIN_DISTANCE), 10);
                // The strict comparison leaves a tie with the player who comes first in the
                // collector.
                if (distanceSqr <= reachSqr && distanceSqr < best)
                    (nearest, best) = (playerBody, distanceSqr);
            }
            return nearest;
        }

        void Arrive(PlayerInfoComponent player)
        {
            drop.Destory();
            drop.GiveTo(player);
            Tools.ShowEfxByPos(drop.app, Body.Pos, "efx/coininEfx");
            player.needRender = true;
        }
    }
}
