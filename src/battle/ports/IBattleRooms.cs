namespace Kavrilo.Simulation;

/// <summary>The life of rooms, for whoever draws them.</summary>
public interface IBattleRooms
{
    /// <summary>The room's battle is registering its systems, which is the only time to add render systems to it.</summary>
    void RoomCreating(Battle battle);

    /// <summary>The party is now in this room: show it and point the camera at it.</summary>
    void RoomEntered(BattleBlock room);

    void RoomLeft(BattleBlock room);

    /// <summary>The room is dropped for good, with its floor or with the whole battle.</summary>
    void RoomDestroyed(BattleBlock room);

    /// <summary>A player walked on as another room's entity, through the door on that side (none on a new floor).</summary>
    void PlayerCarried(PlayerEntity from, PlayerEntity to, Dir dir);
}
