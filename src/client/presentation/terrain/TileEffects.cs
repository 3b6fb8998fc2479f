/*
 * Builds a chip burst template for each tile type; TileMono's TileDatas holds the names, and
 * TileRenderSystem creates the effect when a shown tile's value is 0.
 */
namespace Kavrilo.Client;

/// <summary>The chips that fly when a tile breaks.</summary>
static class TileEffects
{
    /// <summary>
    /// Also the fallback in TileMono.GetBrokenEfx for a type without data.
    /// </summary>
    public const string Earth = "efx/tile/earth";
    public const string Stone = "efx/tile/stone";
    public const string Box = "efx/tile/box";

    [Template(Earth)]
    internal static Node EarthChips() => Chips(Color.Hex(0xa9703f), Color.Hex(0x8a5733), Color.Hex(0x6fd060));

    [Template(Stone)]
    internal static Node StoneChips() => Chips(Color.Hex(0x9aa2c4), Color.Hex(0xd5dbf2));

    [Template(Box)]
    internal static Node BoxChips() => Chips(Color.Hex(0xdfa25e), Color.Hex(0xb5763f));

    static Node Chips(params Color[] palette)
    {
        var chips = new Node("chips");
        // Lifetime ends at 0.48, just inside the 0.5 that TileRenderSystem passes as BreakSeconds,
        // so check one when changing the other.
        chips.Add(new ParticleEmitter
        {
            Sprite = Sprite.Load("terrain/chip"),
            Palette = palette,
            Burst = 7,
            Area = new(0.3f),
            Direction = (20, 160),
            Speed = (2, 5),
            Gravity = 22,
            Spin = (-500, 500),
            Size = (0.16f, 0.28f),
            EndScale = 0.4f,
            Lifetime = (0.35f, 0.48f),
        });
        return chips;
    }
}
