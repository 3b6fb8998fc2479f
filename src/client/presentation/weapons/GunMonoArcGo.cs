namespace Kavrilo.Client;

/// <summary>A charged weapon that shows another object at each level of its charge.</summary>
public sealed class GunMonoArcGo(Node? go0, Node? go1, Node? go2, Node? go3) : GunMonoBase
{
    /// <summary>The first level's object serves for all three.</summary>
    public bool singleMode { get; init; }

    public override void OnCharge(SpecStateComponent spec, PlayerInfoComponent info)
    {
        if (info.gun?.GunTplt is not { } row)
            return;

        int charge = spec.ChargeUp;
        int level = charge < 1 ? 0 : charge < row.IVal1 || singleMode ? 1 : charge < row.IVal2 ? 2 : 3;
        go0?.SetActive(level == 0);
        go1?.SetActive(level == 1);
        go2?.SetActive(level == 2);
        go3?.SetActive(level == 3);
    }
}
