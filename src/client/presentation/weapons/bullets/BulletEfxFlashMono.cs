using Q.ECS;

namespace Kavrilo.Client;

/// <summary>Shows one part of an effect for an instant, while the rest plays on.</summary>
public sealed class BulletEfxFlashMono(Node targetTrans, float flashTime) : BulletEfxMono
{
    float endTime;

    public override void OnInit(IEntity entity)
    {
        endTime = Time.Now + flashTime;
        targetTrans.SetActive(true);
    }

    protected override void OnFrame() => targetTrans.SetActive(Time.Now < endTime);
}
