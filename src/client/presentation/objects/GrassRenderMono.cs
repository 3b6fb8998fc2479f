using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A row of tufts, one to the unit, each of which rustles when someone walks into it.</summary>
public sealed class GrassRenderMono : BoRenderBase, IResizable
{
    readonly List<QAnimaPlayer> animas = [];

    public void Resize(Vec2 size)
    {
        int count = Math.Max(1, (int)MathF.Round(size.X));
        while (animas.Count < count)
            animas.Add(QAnimaPlayer.AddTo(new Node("tuft", Node), "objects/grass"));

        for (int i = 0; i < animas.Count; i++)
        {
            animas[i].Node.At(i - (count - 1) / 2f, -size.Y / 2).SetActive(i < count);
            animas[i].ForcePlay("idle", isLeft: true);
        }
    }

    public override void OnInit(IEntity entity)
    {
        this.Place(entity);
        Resize(DisplaySteps.SizeOf(entity));
    }

    public override void OnRender(IEntity entity)
    {
        var grass = (GrassEntity)entity;
        foreach (int blade in grass.GrassRenderGrassIdx)
        {
            grass.GrassRenderGrassVal[blade] = false;
            if (blade < animas.Count)
                animas[blade].ForcePlay("trigger", isLeft: true);
        }

        grass.GrassRenderGrassIdx.Clear();
    }
}
