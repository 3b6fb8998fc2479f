namespace Kavrilo.Client;

/// <summary>A beam: bands from its halo in to its white core, a flare at each end, and sparks where it strikes.</summary>
public sealed class EfxLine
{
    const float Depth = -1;
    const float Flicker = 0.12f;
    const float FlickerSpeed = 45;

    static readonly (Color Color, float Width)[] Bands =
        [(Theme.Danger.WithAlpha(0.35f), 0.7f), (Theme.Danger, 0.42f), (Theme.Star, 0.26f), (Color.White, 0.13f)];

    readonly LineRenderer[] lines;
    readonly Node efxBegin;
    readonly Node efxEnd;

    /// <summary>The light that the beam casts about it: as long as the beam, along its length.</summary>
    readonly Node transLight;

    public EfxLine(Node parent)
    {
        transLight = parent.AddChild("glow", new Glow { Radius = 0.5f, Color = Theme.Danger.WithAlpha(0.45f) }, z: Depth).Node;
        lines = Array.ConvertAll(Bands, band => parent.AddChild("band", new LineRenderer { Color = band.Color }, z: Depth));
        efxBegin = parent.AddSprite("effects/flare").Node.Spinning(secondsPerTurn: 0.5f);
        efxEnd = parent.AddSprite("effects/flare").Node.Spinning(secondsPerTurn: 0.4f);
        ParticleEmitter sparks = efxEnd.AddChild("sparks", Bursts.Sparks(count: 1, speed: 5));
        sparks.Rate = 30;
    }

    public void SetEnds(Vec2 posBegin, Vec2 posEnd)
    {
        float swell = 1 + Flicker * MathF.Sin(Time.Now * FlickerSpeed);
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i].SetEnds(posBegin, posEnd);
            lines[i].Width = Bands[i].Width * swell;
        }

        Vec2 along = posEnd - posBegin;
        transLight.Position = ((posBegin + posEnd) / 2).WithZ(Depth);
        transLight.Rotation = along.Degrees;
        transLight.LocalScale = new(along.Length(), 1);

        efxBegin.Position = posBegin.WithZ(Depth);
        efxEnd.Position = posEnd.WithZ(Depth);
    }
}
