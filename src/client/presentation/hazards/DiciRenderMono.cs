using Q.ECS;

namespace Kavrilo.Client;

/// <summary>Floor spikes, which stand up exactly while they hurt.</summary>
public sealed class DiciRenderMono(Node transDici) : BoRenderBase
{
    const float showY = 0;
    const float hideY = -0.8f;
    const float Easing = 0.5f;

    /// <summary>Below this the spikes are wholly in the floor, and would show again under a thin one.</summary>
    const float SunkY = -0.45f;

    public override void OnInit(IEntity entity)
    {
        this.Place(entity);
        MoveSpikes(hideY);
    }

    public override void OnRender(IEntity entity)
    {
        // Anything else drawn as spikes stays where it was put.
        if (entity is not DiciEntity dici)
            return;

        bool isArmed = dici.IsHurtFrame(entity.Battle.totalFrame);
        MoveSpikes(Ease.Lerp(transDici.LocalPosition.Y, isArmed ? showY : hideY, Easing));
    }

    [Template("Render/DiciRender")]
    internal static Node Build()
    {
        var trap = new Node("trap");
        Node spikes = trap.AddSprite("hazards/trap#spikes").Node;
        trap.AddSprite("hazards/trap#plate");
        return trap.Add(new DiciRenderMono(spikes)).Node;
    }

    void MoveSpikes(float y) => transDici.At(0, y).SetActive(y > SunkY);
}
