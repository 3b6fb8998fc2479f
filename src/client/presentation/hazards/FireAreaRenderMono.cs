using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A row of flames, one in the middle of each half unit of the area's width, flickering as they please.</summary>
public sealed class FireAreaRenderMono(ParticleEmitter embers) : BoRenderBase, IResizable
{
    const float Cell = 0.5f;
    const float EmbersPerUnit = 5;

    readonly List<ClipPlayer> flames = [];

    /// <summary>Heard when the fire appears, unless the request names a sound of its own.</summary>
    public string soundName { get; init; } = "";

    public void Resize(Vec2 size)
    {
        int count = 0;
        for (float x = -size.X / 2; x < size.X / 2; x += Cell, count++)
        {
            if (count == flames.Count)
                flames.Add(Node.AddFigure("hazards/flame"));

            // The flame, or its mirror image, at random: only the screen sees it.
            ClipPlayer flame = flames[count];
            flame.Node.At(x + Cell / 2, 0).SetActive(true);
            flame.Node.LocalScale = new(Spread.Pick(-1, 1) < 0 ? -1 : 1, 1);
            flame.Speed = Spread.Pick(0.8f, 1.2f);
        }
        for (int i = count; i < flames.Count; i++)
            flames[i].Node.SetActive(false);

        (embers.Area, embers.Rate) = (size, EmbersPerUnit * size.X);
    }

    public override void OnInit(IEntity entity)
    {
        BattleObjectRenderComponent request = entity.Request;
        this.Place(entity);
        if (entity.GetComponent<ShapeComponent>() is not null)
            Resize(DisplaySteps.SizeOf(entity));

        var (sound, volume) = request.soundName == "" ? (soundName, 1) : (request.soundName, request.soundVol);
        if (sound != "")
            SoundPlayer.instance.Play3DByGo(sound, Node, volume);
    }

    public override void OnRender(IEntity entity)
    {
        this.Follow(entity);

        BattleObjectRenderComponent request = entity.Request;
        if (!request.playAnima)
            return;

        request.playAnima = false;
        foreach (ClipPlayer flame in flames)
        {
            if (flame.Node.ActiveSelf)
                flame.Play();
        }
    }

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
