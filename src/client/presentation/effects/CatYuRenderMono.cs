/*
 * Draws the fish afresh from its entity at each render: first its animation, facing and place,
 * then its colour. The blush runs on a timer of its own, lastChangeColorTime, and the charge level
 * only sets how soon the next one starts.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The cat's fish, which blushes the faster the longer it has been charged.</summary>
public sealed class CatYuRenderMono(QSprite js) : CommonRenderMono
{
    const float redColorTime = 0.1f;
    const float ColorEasing = 0.3f;
    const float FlightEasing = 0.9f;

    static readonly Vec3 InPaws = new(0, 0.2518013f, -0.35f);

    float lastChangeColorTime;

    /// <summary>Seconds from one blush to the next, by charge level.</summary>
    static ReadOnlySpan<float> Periods => [1, 0.5f, 0.25f];

    public override void OnInit(IEntity entity)
    {
        base.OnInit(entity);
        js.s.Color = Color.White;
    }

    public override void OnRender(IEntity entity)
    {
        base.OnRender(entity);
        var fish = (CatYuEntity)entity;
        bool isResting = fish.triggerCatYu.moveDir == 0;
        js.animaType = isResting ? ANIMA_TYPE.idle : ANIMA_TYPE.move;
        js.SetDir(fish.selfShape.isLeft);
        // In the paws it copies the cat's position outright, so that it cannot lag behind her.
        // Otherwise it covers 0.9 of the way to its body at each render.
        Node.Position = isResting && fish.catYuUpt.isFollowOwner && fish.Owner.ViewNode is { } cat
            ? cat.Position + InPaws
            : Ease.Lerp(Node.Position, fish.selfShape.Pos.Val.WithZ(0), FlightEasing);

        // The level indexes Periods, so it must be 0 to 2. At level 2 a blush starts about every
        // 0.25 seconds, with red as the goal for the first 0.1 and white for the rest.
        if (Time.Now - lastChangeColorTime > Periods[AtkCat.CaclYuLevel(fish.powerFrame)])
            lastChangeColorTime = Time.Now;
        js.s.Color = Color.Lerp(js.s.Color, Time.Now - lastChangeColorTime < redColorTime ? Color.Red : Color.White, ColorEasing);
    }

    [Template("Render/CatYuRender")]
    internal static Node Build()
    {
        var fish = new Node("fish");
        return fish.Add(new CatYuRenderMono(QSprite.AddTo(fish, "effects/fish")) { setColor = false }).Node;
    }
}
