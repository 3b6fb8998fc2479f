using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A row of flames, one to each half unit, as tall as the area that burns.</summary>
public sealed class FireAreaRenderMono(ParticleEmitter embers) : BoRenderBase, IResizable
{
    const float FlameWidth = 0.5f;
    const float EmbersPerUnit = 5;

    readonly List<ClipPlayer> flames = [];

    public void Resize(Vec2 size)
    {
        int count = (int)MathF.Ceiling(size.X / FlameWidth);
        while (flames.Count < count)
            flames.Add(Node.AddFigure("hazards/flame"));

        for (int i = 0; i < flames.Count; i++)
        {
            ClipPlayer flame = flames[i];
            flame.Node.At((i + 0.5f) * FlameWidth - size.X / 2, -size.Y / 2).SetActive(i < count);
            flame.Node.LocalScale = new(i % 2 == 0 ? 1 : -1, size.Y / FlameWidth);
            flame.Speed = Spread.Pick(0.8f, 1.2f);
        }

        (embers.Area, embers.Rate) = (size, EmbersPerUnit * size.X);
    }

    public override void OnInit(IEntity entity)
    {
        this.Place(entity);
        Resize(DisplaySteps.SizeOf(entity));
    }

    public override void OnRender(IEntity entity) => this.Follow(entity);

    [Template("Render/FireAreaRender")]
    internal static Node Build()
    {
        var fire = new Node("fire");
        return fire.Add(new FireAreaRenderMono(fire.AddChild("embers", new ParticleEmitter
        {
            Rate = EmbersPerUnit,
            Colors = [Theme.Star, Theme.Ember, Theme.Danger],
            Direction = (75, 105),
            Speed = (0.8f, 1.6f),
            Size = (0.07f, 0.13f),
            Lifetime = (0.5f, 0.9f),
        }))).Node;
    }
}
