using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A laser, whose ends may move.</summary>
public sealed class RayShootRenderMono(EfxLine l) : BoRenderBase
{
    public override void OnInit(IEntity entity) => SoundPlayer.instance.Play("spell/qigan_flash");

    public override void OnRender(IEntity entity)
    {
        var ray = (IRayRender)entity;
        l.SetEnds(ray.GetBegin().Val, ray.GetEnd().Val);
    }

    [Template("Render/RayShootRender")]
    internal static Node Build()
    {
        var ray = new Node("ray");
        return ray.Add(new RayShootRenderMono(new EfxLine(ray))).Node;
    }
}
