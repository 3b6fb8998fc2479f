namespace Kavrilo.Simulation.Tests;

/// <summary>Plays one slot of a brawl on level ground, with nothing but its buttons.</summary>
static class Brawler
{
    const int SightRange = 6;

    /// <summary>He holds his fire for every other spell of this length, so that his power comes back.</summary>
    const int BurstTicks = 80;

    /// <summary>He walks to the nearest thing that he can pick up, and shoots at boxes before rivals.</summary>
    public static void Play(TestBattle game, int slot)
    {
        Vector2 pos = game.Body(slot).CenterPos;
        var things = game.All<IEntity>().Where(thing => thing != game.Player(slot)).OrderBy(DistanceTo).ToList();

        IEntity? goal = things.Find(IsTakeable) ?? things.Find(IsRival);
        if (goal is null)
            game.HoldFor(slot);
        else
            game.HoldFor(slot, Way(goal).x < 0 ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT);

        var inSight = things.FindAll(thing => DistanceTo(thing) < SightRange);
        IEntity? target = inSight.Find(IsFloatingBox) ?? inSight.Find(IsRival);
        int tick = game.Battle.totalFrame;
        bool isTapping = (tick / BurstTicks + slot) % 2 == 0 && tick / Battle.PKT_LOGIC_FRAME_COUNT % 2 == 0;
        if (target is not null && isTapping)
            game.Aim(Way(target).x.Val, Way(target).y.Val, slot);
        else
            game.StopAiming(slot);

        Vector2 Way(IEntity thing) => thing.Require<ShapeComponent>().CenterPos - pos;

        Float DistanceTo(IEntity thing) => Mathf.Abs(Way(thing).x) + Mathf.Abs(Way(thing).y);
    }

    static bool IsTakeable(IEntity thing) =>
        thing is StarRewardEntity or ItemAddBuffEntity or WeaponBoxEntity { State: WeaponBoxEntity.STATE.DROP };

    static bool IsFloatingBox(IEntity thing) => thing is RandomBoxEntity or WeaponBoxEntity { State: WeaponBoxEntity.STATE.FLY };

    static bool IsRival(IEntity thing) => thing is PlayerEntity { IsAlive: true };
}
