namespace Kavrilo.Client;

/// <summary>A bow, which has a picture and a tint for each stage of the pull.</summary>
public sealed class GunMonoArc(SpriteRenderer sr, Sprite s1, Sprite s2, Sprite? s3, Sprite? s4) : GunMonoBase
{
    public Color c1 { get; init; } = Color.White;

    public Color c2 { get; init; } = Color.White;

    public Color c3 { get; init; } = Color.White;

    public override void OnCharge(SpecStateComponent spec, PlayerInfoComponent info)
    {
        if (info.gun?.GunTplt is not { } row)
            return;

        int charge = spec.ChargeUp;
        Sprite? stage = charge < row.IVal1 ? null : charge < row.IVal2 ? s3 : s4;
        Color tint = charge < row.IVal1 ? c1 : charge < row.IVal2 ? c2 : c3;
        sr.Sprite = stage ?? (charge < 2 ? s1 : s2);

        // The alpha belongs to the holder, who may be hiding in grass.
        sr.Color = tint.WithAlpha(sr.Color.A);
    }
}
