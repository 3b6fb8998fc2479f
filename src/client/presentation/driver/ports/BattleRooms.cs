/*
 * Ties the life of a simulated room to its node, from creation through entering and leaving to
 * closing, and moves a player's display along when he changes rooms. Entering and leaving only
 * switch the room's node on and off, so a room that was left can be shown again.
 */
namespace Kavrilo.Client;

/// <summary>Keeps a node for each room, and shows the one that the party is in.</summary>
public sealed class BattleRooms(Node driver) : IBattleRooms
{
    public void RoomCreating(Battle battle) => RoomView.Create(battle, driver);

    public void RoomEntered(BattleBlock room)
    {
        CameraUpt.ApplyCamera(room);
        room.battle.pTrans.SetActive(true);
    }

    public void RoomLeft(BattleBlock room)
    {
        room.battle.BoRenderSystem.ClearCache();
        room.battle.pTrans.SetActive(false);
    }

    public void RoomDestroyed(BattleBlock room) => RoomView.Close(room.battle);

    public void PlayerCarried(PlayerEntity from, PlayerEntity to, Dir dir)
    {
        from.Battle.BoRenderSystem.ClearCache();
        if (to.Battle.BoRenderSystem.TakeOver(from, to) is not { } view)
            return;

        Vec2 aside = dir switch
        {
            Dir.Right => Vec2.UnitX,
            Dir.Down => -Vec2.UnitY,
            Dir.Left => -Vec2.UnitX,
            _ => Vec2.UnitY,
        };
        // Starts the display one unit from the new body, towards dir: for a body at x = 3 and
        // Dir.Right, GetPos is given x = 4.
        view.Node.Position = view.GetPos(to.shape.Pos.Val + aside);
        // Cleared after the move, or the trails would stretch across the jump from the old place.
        view.Node.GetAllInChildren<TrailRenderer>().ForEach(trail => trail.Clear());
        view.Node.GetAllInChildren<ParticleEmitter>().ForEach(emitter => emitter.Clear());
        view.OnCarried();
        CameraUpt.ApplyCamera(to.Battle.Block);
    }
}
