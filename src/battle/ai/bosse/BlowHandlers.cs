/*
 * Decides what a boss's blow does to whatever it touches. Bullets entering it are handed over to
 * the boss's side and sent back, in the base handler and the derived one alike. The derived
 * handler also acts when a hurt begins: it moves the player first and then sets off the explosion
 * where he ends up.
 */
namespace Kavrilo.Simulation;

/// <summary>Turns the bullets that enter a blow against the players. Swords are not turned.</summary>
public class ReflectHandler(AiComponent ai) : IHurtHandler
{
    protected readonly AiComponent ai = ai;

    public void handleOnTriggerEnter(IEntity trigger)
    {
        if (trigger is not BulletEntity { IsSword: false } bullet)
            return;

        bullet.dontDestoryOnHitBullet = true;
        // Caster, team and ignored shapes change along with the direction; a bullet that was
        // merely reversed would still count as hostile in checks such as checkBullet, which
        // compare teams.
        bullet.caster = ai.entity;
        bullet.dir = -bullet.dir;
        bullet.dir2 = -bullet.dir2;
        bullet.flyUpt.frame = 0;
        bullet.shape.collisionIgnoreShape = ai.selfShape.collisionIgnoreShape;
        bullet.shape.teamId = ai.selfShape.teamId;
        Tools.ShowSwordAtkEfxNormal(bullet);
    }

    public virtual void handleHurtBegin(IEntity zone, IEntity trigger)
    {
    }

    public void handleHurtTile(IEntity zone, Vector2 tilePos)
    {
    }
}

/// <summary>A transformed blow: besides turning bullets, it shoves a player aside and into an explosion.</summary>
public sealed class ShoveHandler(AiComponent ai, Vector2 side) : ReflectHandler(ai)
{
    const int BlastDamage = 10;
    const int BlastFire = 3;

    public override void handleHurtBegin(IEntity zone, IEntity trigger)
    {
        if (trigger.GetComponent<PlayerInfoComponent>()?.Body is not { } player)
            return;

        Vector2 from = player.Pos;
        // With side (1, 0) the player moves by (1, 1/3): one unit aside and a third of a unit up.
        Vector2 to = from + (side * 3 + Vector2.up) / 3;
        AllShapeCollector.HitData wall = ai.battle.allShapeCollector.GetRayHitPos(from, side, trigger, null, onlyStatic: true, 0);
        // The ray runs along side only, without the rise. A wall nearer than the full shove cuts
        // it short at the point that was hit.
        if (wall.isHit && Vector2.DistanceSquare(from, wall.hitPos) < Vector2.DistanceSquare(from, to))
            to = wall.hitPos;

        player.SetPosForce(to);
        Tools.ApplyBoom(ai.entity, player.Pos, ai.battle, 0, BlastDamage, BlastFire, ai.selfShape.teamId, 1, null, 0, null);
    }
}
