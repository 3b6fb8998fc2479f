/*
 * Checks scene decorations by putting their components on fresh nodes and reading back the
 * transforms that result. The swinging and turning tests step the game, because those values
 * depend on time or on the number of frames, while the tile test calls Gen directly and looks at
 * the child nodes. xUnit makes a new instance for each case, so no case sees the game or clock of
 * another.
 */
namespace Kavrilo.Client.Tests;

public sealed class DecorationTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_pendulum_swings_a_degree_either_way_ten_units_below_the_origin()
    {
        var bob = new DBTest();
        new Node("bob").Add(bob);

        float lowest = 0, widest = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            game.Step();
            Assert.InRange(bob.angle, -1, 1);
            // The square root of one is one, so the angle in degrees is simply the cosine of the
            // time in seconds.
            Assert.Equal(bob.angle, MathF.Cos(MathF.Sqrt(1) * Time.Now), 0.0001f);
            (lowest, widest) = (Math.Min(lowest, bob.Node.Position.Y), Math.Max(widest, MathF.Abs(bob.Node.Position.X)));
        }

        Assert.Equal(-10, lowest, 0.01f);
        // At one degree, a ten-unit arm reaches 10 * sin(1°), about 0.1745, to the side; the
        // lowest point, -10, belongs to an angle of zero.
        Assert.Equal(10 * MathF.Sin(MathF.PI / 180), widest, 0.01f);
    }

    [Fact]
    public void Turning_decorations_turn_by_the_second_by_the_frame_or_once_by_chance()
    {
        var steady = new RotateAnima { speed = 90 };
        var stepped = new RotateMono { v3 = new(0, 0, 2) };
        var once = new RandomRotation { min = new(0, 0, 10), max = new(0, 0, 20) };
        new Node("steady").Add(steady);
        new Node("stepped").Add(stepped);
        new Node("once").Add(once);
        game.Step();
        // Start time and angle are read after the first step, so whatever that step turned cancels
        // out of the difference below.
        float begun = Time.Now;
        float chance = once.Node.LocalRotation;
        float start = steady.Node.LocalRotation;

        game.Step(30);

        Assert.Equal(90 * (Time.Now - begun), steady.Node.LocalRotation - start, 0.01f);
        // One step ran before the readings and thirty after, so two degrees a frame make 62.
        Assert.Equal(2 * 31, stepped.Node.LocalRotation, 0.001f);
        Assert.InRange(chance, 10, 20);
        Assert.Equal(chance, once.Node.LocalRotation);
    }

    [Theory]
    [InlineData(3, 1, new[] { "leftUp", "MidUp", "rightUp" })]
    [InlineData(1, 3, new[] { "leftUp", "leftCenter", "leftDown" })]
    [InlineData(2, 2, new[] { "leftUp", "rightUp", "leftDown", "rightDown" })]
    public void A_block_is_built_row_by_row_from_the_bottom_centred_on_its_node(int columns, int rows, string[] pieces)
    {
        // Runs parallel to the art array: a piece's index here picks its sprite there, so both
        // must keep the same order.
        string[] names = ["leftUp", "MidUp", "rightUp", "leftCenter", "MidCenter", "rightCenter", "leftDown", "MidDown", "rightDown"];
        Sprite[] art =
        [
            .. new[]
            {
                "terrain/earth", "terrain/stone", "terrain/box", "terrain/hit", "terrain/chip", "effects/sparkle",
                "effects/flare", "pickups/bubble", "pickups/star#normal",
            }.Select(Sprite.Load),
        ];
        var creator = new TileCreator
        {
            width = 1,
            height = 0.5f,
            x = columns,
            y = rows,
            leftUp = art[0],
            MidUp = art[1],
            rightUp = art[2],
            leftCenter = art[3],
            MidCenter = art[4],
            rightCenter = art[5],
            leftDown = art[6],
            MidDown = art[7],
            rightDown = art[8],
        };
        new Node("block").Add(creator);
        // This child is there before Gen runs, and Gen runs twice, so the cell count holds only if
        // each run removes the children it finds.
        new Node("old", creator.Node);

        creator.Gen();
        creator.Gen();

        Node[] cells = [.. creator.Node.Children];
        Assert.Equal(columns * rows, cells.Length);
        Assert.Equal(pieces.Select(piece => art[Array.IndexOf(names, piece)]), cells.Select(cell => cell.Get<SpriteRenderer>()!.Sprite));
        Assert.Equal("(0,0)", cells[0].Name);
        Assert.Equal(new Vec2(-columns / 2f, 0), cells[0].LocalPosition.XY);
        // For two by two, the first cell lies at (-1, 0) and the last at (0, 0.5), so the Up
        // pieces fill the lowest row.
        Assert.Equal(new Vec2(columns / 2f - 1, (rows - 1) * 0.5f), cells[^1].LocalPosition.XY);
    }
}
