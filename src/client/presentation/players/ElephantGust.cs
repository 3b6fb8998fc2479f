/*
 * Adds a wind emitter to a figure as one of its animation layers, switched and mirrored by the key
 * and flip that PlayerMono writes into each layer before updating it.
 */
namespace Kavrilo.Client;

/// <summary>The layer of the elephant's figure that shows the wind while it blows.</summary>
sealed class ElephantGust(ParticleEmitter wind) : QAnimaBase
{
    public static void AddTo(Node figure)
    {
        Node gust = new("gust", figure);
        var wind = new ParticleEmitter
        {
            Sprite = Sprite.Load("buff/gust"),
            Rate = 26,
            IsEmitting = false,
            Area = new(0.1f, 0.3f),
            Direction = (173, 187),
            Speed = (5, 7),
            Size = (0.3f, 0.5f),
            EndScale = 1.8f,
            Lifetime = (0.3f, 0.4f),
            FacesMotion = true,
            Colors = [Color.White, Color.White, Color.White.WithAlpha(0)],
        };
        gust.Add(new ElephantGust(gust.AddChild("wind", wind, x: -0.7f, y: 0.55f, z: -0.1f)));
    }

    public override void OnUpt(int frame)
    {
        // Compares by text, so the clip's Key must stay equal to this member's name.
        wind.IsEmitting = key == nameof(ANIMA_TYPE.idleAtk);
        // Mirrors the emitter's offset of -0.7 together with its leftward stream, so the wind
        // stays on the side that the figure faces.
        Node.LocalScale = new(isFlipX ? -1 : 1, 1);
    }
}
