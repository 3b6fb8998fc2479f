using Q.ECS;

namespace Kavrilo.Client;

/// <summary>
/// The display of one entity, on the root of its render template. Displays are pooled, and serve many entities in turn.
/// </summary>
public abstract class BoRenderBase : Listener
{
    Node? fire;

    /// <summary>The pool of the room that the display is in, for objects of its own.</summary>
    public IPool<Node> cachePool { get; internal set; } = null!;

    /// <summary>The display's z.</summary>
    public float depth { get; internal set; }

    /// <summary>Seconds for which the display stays after its entity's death.</summary>
    public float DestroyAfterDieTime { get; init; }

    /// <summary>Whether the display is left where it is after its entity's death.</summary>
    public bool DontDestory { get; init; }

    /// <summary>Whether the display ends its own object after its entity's death, so that no pool may take it back.</summary>
    public virtual bool EndsItself => false;

    public void Init(IEntity entity)
    {
        PutOutFire();
        OnInit(entity);
    }

    public void Die(IEntity entity) => OnDie(entity);

    /// <summary>Sets everything that the display shows, since it may have served another entity before.</summary>
    public abstract void OnInit(IEntity entity);

    /// <summary>Once a frame, from the frame of <see cref="OnInit"/> on.</summary>
    public abstract void OnRender(IEntity entity);

    public virtual void OnDie(IEntity entity) { }

    /// <summary>The display has gone with its player into another room, where it serves that room's entity.</summary>
    public virtual void OnCarried() { }

    public Vec3 GetPos(Vec2 point) => new(point, depth);

    public Vec3 GetPos(Vector2 point) => GetPos(point.Val);

    /// <summary>Shows flames from when the entity catches fire until its element effect ends.</summary>
    public void RenderBuffEfx(IEntity entity)
    {
        if (entity.GetComponent<EfxComponent>()?.getEfx<EfxElement>() is not { } element)
            PutOutFire();
        else if (element.GetRenderVal(ELEMENT_TYPE.FIRE) >= 1)
            fire ??= Templates.Create("eles/fire", Node);
    }

    void PutOutFire()
    {
        fire?.Destroy();
        fire = null;
    }
}
