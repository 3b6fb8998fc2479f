/*
 * Places self by the other body's position at construction and again at each update, then moves
 * the children of self's entity by the distance covered since the last placement.
 */
namespace Kavrilo.Simulation;

/// <summary>Keeps a body at an offset from another, mirrored while that one faces left.</summary>
public sealed class SpFollowUpt : UptBase
{
    readonly ShapeComponent self;
    /// <summary>
    /// The body that leads; self is the one that gets moved.
    /// </summary>
    readonly ShapeComponent follower;
    readonly Vector2 offset;
    Vector2 newPos;

    public SpFollowUpt(ShapeComponent self, ShapeComponent follower, Vector2 offset)
    {
        this.self = self;
        this.follower = follower;
        this.offset = offset;
        newPos = self.Pos;
        Place();
    }

    public override void OnUpt(UpdateComponent update) => Place();

    void Place()
    {
        self.Pos = follower.Pos + (follower.isLeft ? new Vector2(-offset.x, offset.y) : offset);
        Vector2 step = self.Pos - newPos;
        newPos = self.Pos;
        if (self.entity is { } carrier)
            MoveUpt.Carry(carrier.child, step);
    }
}
