using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The display of what needs nothing particular: its first sprite is sized, tinted and follows the body.</summary>
public class CommonRenderMono : BoRenderBase, IResizable
{
    /// <summary>Played from its start whenever the entity asks for it.</summary>
    public ClipPlayer? anima { get; init; }

    public bool setColor { get; init; } = true;

    /// <summary>Whether the sprite, which is drawn facing left, is mirrored by the body's facing.</summary>
    public bool applyDir { get; init; }

    /// <summary>
    /// Heard when the display appears. A sound that a request names takes its place, also for the later entities that the
    /// pooled display serves.
    /// </summary>
    public string soundName { get; set; } = "";

    /// <summary>Left behind when the entity dies.</summary>
    public string? DeathEffect { get; init; }

    /// <summary>Seconds after the entity's death at which the display ends its own object; a tenth or less keeps it.</summary>
    public float destoryDelay { get; init; }

    public override bool EndsItself => destoryDelay > 0.1f;

    protected SpriteRenderer? sr => field ??= Node.GetInChildren<SpriteRenderer>();

    /// <summary>A sprite whose fill is natural keeps its own size.</summary>
    public virtual void Resize(Vec2 size) => sr?.Size = size;

    public override void OnInit(IEntity entity)
    {
        BattleObjectRenderComponent request = entity.Request;
        this.Place(entity);

        // Only a body sizes the sprite: an entity without one is placed where it asks, at the sprite's present size.
        if (entity.GetComponent<ShapeComponent>() is not null)
            Resize(DisplaySteps.SizeOf(entity));

        float volume = 1;
        if (request.soundName != "")
            (soundName, volume) = (request.soundName, request.soundVol);
        if (soundName != "")
            SoundPlayer.instance.Play3DByGo(soundName, Node, volume);
        else
            Node.Get<SDHDRenderMono>()?.Init(request.randInt);
    }

    public override void OnRender(IEntity entity)
    {
        BattleObjectRenderComponent request = entity.Request;
        if (applyDir && entity.GetComponent<ShapeComponent>() is { } body)
            sr?.FlipX = !body.isLeft;
        this.Follow(entity);

        if (request.playAnima)
        {
            request.playAnima = false;
            anima?.Play();
        }

        if (setColor)
            sr?.Color = request.Tint;
    }

    public override void OnDie(IEntity entity)
    {
        if (DeathEffect is not null)
            this.ShowEffect(entity, DeathEffect);

        // A display that lingers does so to let its particles finish.
        if (DestroyAfterDieTime > 0 || EndsItself)
            Node.GetAllInChildren<ParticleEmitter>().ForEach(emitter => emitter.Stop());
        if (EndsItself)
            Node.Destroy(destoryDelay);
    }
}
