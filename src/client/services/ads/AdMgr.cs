namespace Kavrilo.Client;

/// <summary>Rewarded advertisements.</summary>
public sealed class AdMgr : IMgr<AdMgr>
{
    public static int AdStepMins { get; set; } = 10;

    public override void Init() { }

    public override void Destroy() { }
}
