/*
 * Runs a started battle with a bare node as the pointer's target, places that node relative to the
 * camera's view, and compares the pointer's scale and position after one step.
 */
namespace Kavrilo.Client.Tests;

public sealed class LeaderPointerTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Where the leader stands, from the view's left and bottom edges in views; where the pointer then is.</summary>
    public static TheoryData<Vec2, Vec2?> Places => new()
    {
        { new(0.5f, 0.5f), null },
        { new(3, 0.97f), new(1, 0.97f) },
        { new(-2, -1), new(0, 0) },
        { new(0, 0.5f), new(0, 0.5f) },
        { new(0.4f, 1), new(0.4f, 1) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void It_stands_on_the_edge_towards_a_leader_out_of_view_and_in_from_each_edge_that_he_is_beyond(Vec2 at, Vec2? shown)
    {
        WinGuideUpt pointer = game.StartBattle().WinGuideUpt!;
        var leader = new Node("leader");
        pointer.target = leader;
        game.Run(1);

        // The view is read after the run, so the leader is placed against the camera as it then
        // stands.
        RectF view = CameraUpt.instance!.c.View;
        // Half a unit is taken off because `at` describes a point that far above the node's own
        // position.
        leader.Position = (view.Min + at * view.Size - new Vec2(0, 0.5f)).WithZ(0);
        game.Step();

        // Hidden means zero scale, so a null row has no position to check.
        Assert.Equal(shown is null ? Vec2.Zero : Vec2.One, pointer.Node.LocalScale);
        if (shown is { } place)
        {
            // For (3, 0.97), x is the right edge less 0.8 while y stays at 0.97 of the height.
            Vec2 expected = view.Min + place * view.Size + Inward(at.X, Vec2.UnitX) + Inward(at.Y, Vec2.UnitY);
            Assert.Equal(expected.X, pointer.Node.Position.X, 0.01f);
            Assert.Equal(expected.Y, pointer.Node.Position.Y, 0.01f);
        }
    }

    /// <summary>
    /// Strict comparisons: exactly 0 or 1 gets no inset.
    /// </summary>
    static Vec2 Inward(float at, Vec2 axis) => at < 0 ? 0.8f * axis : at > 1 ? -0.8f * axis : Vec2.Zero;
}
