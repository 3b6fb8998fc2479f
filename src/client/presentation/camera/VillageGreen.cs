/*
 * Builds one node with the sprites that stand on the hub's ground, at places that have to match
 * the stage. Build adds a sprite for each place in the Props table, row by row, and then the mill
 * with its turning sails.
 */
namespace Kavrilo.Client;

/// <summary>What stands on the hub's ground, behind its people. The places follow the hub's stage.</summary>
static class VillageGreen
{
    const float Ground = -0.25f;
    const float Depth = 10;
    const float BuntingHeight = 2.95f;
    const float SailsHeight = 2.7f;
    const float SailDegreesPerSecond = 18;

    /// <summary>
    /// Unlike the heights in Props, Y is not counted from Ground: the mill is placed at 0.75 and
    /// its sails at 0.75 + 2.7 = 3.45.
    /// </summary>
    static readonly Vec2 Mill = new(10.5f, 0.75f);

    /// <summary>From back to front.</summary>
    static readonly (string Art, float Height, float[] Places)[] Props =
    [
        ("oak", 0, [-0.6f]),
        ("cottage", 0, [-7.3f]),
        ("bunting", BuntingHeight, [-20.5f, -15.5f]),
        ("lamp", 0, [-23, -18, -13, 5.8f]),
        ("fence", 0, [-18, -13, 5.8f]),
        ("bush", 0, [-22.6f, -8.9f, -1.9f, 6.4f]),
    ];

    public static Node Build()
    {
        Node green = new Node("green").At(0, 0, Depth);
        foreach ((string art, float height, float[] places) in Props)
        {
            foreach (float x in places)
                green.AddSprite("green/" + art, x, Ground + height);
        }

        green.AddSprite("green/mill", Mill.X, Mill.Y);
        green.AddSprite("green/sails", Mill.X, Mill.Y + SailsHeight).Node.Add(new Spin(SailDegreesPerSecond));
        return green;
    }
}
