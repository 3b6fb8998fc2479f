namespace Kavrilo.Client;

/// <summary>A rainbow trail, which is the longer the higher the ability's level.</summary>
public sealed class BuffCaihongP(TrailRenderer tr) : BuffRenderBase
{
    const float FirstLevelSeconds = 0.3f;
    const float SecondsPerLevel = 0.1f;

    public override void OnInit(PlayerInfoComponent info)
    {
        float seconds = FirstLevelSeconds + (info.GetAttrVal(ATTR_TYPE.EFX_CAIHONGP) - 1) * SecondsPerLevel;
        tr.Seconds = seconds > 0 ? seconds : FirstLevelSeconds;
    }
}
