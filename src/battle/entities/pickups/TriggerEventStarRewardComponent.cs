namespace Kavrilo.Simulation;

/// <summary>
/// A brawl star: players take it, bullets kick it. One who was just hit must wait, so he cannot retake what he lost.
/// </summary>
public sealed class TriggerEventStarRewardComponent(ShapeComponent shape) : TriggerEventComponent
{
    const int TicksAfterHit = 40;
    const int KickLift = 100;

    public bool needRender = true;
    public bool isDie;

    public override void OnEnter(IEntity trigger) => TryGetStar(trigger);

    public override void OnStay(IEntity trigger) => TryGetStar(trigger);

    void TryGetStar(IEntity trigger)
    {
        if (isDie)
            return;

        if (trigger is BulletEntity bullet)
        {
            shape.a += (bullet.dir2 + Vector2.up * KickLift) * Param.bulletHitStar;
            return;
        }

        Battle battle = entity.Battle;
        PlayerInfoComponent? player = PlayerEntity.Behind(trigger)?.playerInfo;
        if (player == null || battle.totalFrame - player.lastHitFrame < TicksAfterHit)
            return;

        player.starRewardCountList.Add(true);
        player.needRender = true;
        isDie = true;
        entity.Destory();
        battle.CalcLuandouStarRank();
        if (player.playerIdx == battle.selfIdx)
            battle.Sounds.PlayAt("star", trigger);
    }
}
