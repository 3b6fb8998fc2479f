using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A laser, whose ends may move.</summary>
public sealed class RayShootRenderMono(EfxLine l) : BoRenderBase
{
    static readonly Vec2 OutOfView = new(0, 9999);

    public override void OnInit(IEntity entity) => SoundPlayer.instance.Play("spell/qigan_flash");

    public override void OnRender(IEntity entity)
    {
        var ray = (IRayRender)entity;
        l.SetEnds(ray.GetBegin().Val, ray.GetEnd().Val);
    }

    /// <summary>Puts the beam far out of view, so that the pooled display brings none of it to its next laser.</summary>
    public override void OnDie(IEntity entity) => l.SetEnds(OutOfView, OutOfView);

    [Template("Render/RayShootRender")]
    internal static Node Build()
    {
        var ray = new Node("ray");
        return ray.Add(new RayShootRenderMono(new EfxLine(ray))).Node;
    }
}
