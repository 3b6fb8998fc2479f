using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A row of tufts, one to each whole unit of its width, each of which rustles when someone walks into it.</summary>
public sealed class GrassRenderMono : BoRenderBase, IResizable
{
    /// <summary>A tuft is drawn from its foot, which sits on the bottom of grass of the usual height, one unit.</summary>
    const float FootBelowMiddle = 0.5f;

    readonly List<QAnimaPlayer> animas = [];

    /// <summary>The tufts in use.</summary>
    public int BladeCount { get; private set; }

    public void Resize(Vec2 size)
    {
        BladeCount = Math.Abs((int)size.X);
        while (animas.Count < BladeCount)
        {
            QAnimaPlayer tuft = QAnimaPlayer.AddTo(new Node("tuft", Node), "objects/grass");
            tuft.Node.Find("body")!.At(0, -FootBelowMiddle);
            animas.Add(tuft);
        }

        // One unit apart, centred on the grass.
        for (int i = 0; i < animas.Count; i++)
        {
            animas[i].Node.At(i - (BladeCount - 1) / 2f, 0).SetActive(i < BladeCount);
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
        List<int> bent = grass.GrassRenderGrassIdx;
        for (int i = 0; i < bent.Count;)
        {
            int blade = bent[i];
            if (blade >= grass.GrassRenderGrassVal.Length)
            {
                i++;
                continue;
            }

            bool wasBent = grass.GrassRenderGrassVal[blade];
            grass.GrassRenderGrassVal[blade] = false;
            bent.RemoveAt(i);
            if (wasBent && blade < BladeCount)
                animas[blade].ForcePlay("trigger", isLeft: true);
        }
    }
}
