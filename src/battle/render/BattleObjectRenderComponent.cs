namespace Kavrilo.Simulation;

/// <summary>The request to draw an entity: plain data that the simulation writes and a display reads.</summary>
/// <param name="resPath">The render template.</param>
/// <param name="type">Selects the drawing depth.</param>
/// <param name="resPathErr">The template to use when there is none at <paramref name="resPath"/>.</param>
/// <param name="soundName">Played at the entity when it is first drawn, in place of the template's own sound.</param>
/// <param name="soundVol">That sound's volume.</param>
public sealed class BattleObjectRenderComponent(
    string resPath, MapItemType type, string resPathErr = "", string soundName = "", float soundVol = 1) : IComponent
{
    public string resPath = resPath;
    public MapItemType type = type;
    public string resPathErr = resPathErr;
    public string soundName = soundName;
    public float soundVol = soundVol;

    /// <summary>A number from 0 to 100 by which displays vary their looks.</summary>
    public int randInt;

    /// <summary>One-shot requests, which the display clears.</summary>
    public bool playAnima, forceRefreshAnima;

    /// <summary>Values whose meaning is the display's own.</summary>
    public int iVal, iAnimatorVal;

    /// <summary>The tint: red, green, blue and alpha.</summary>
    public System.Numerics.Vector4 c = System.Numerics.Vector4.One;

    public float rotate;
    public Vec2 size;

    /// <summary>Where an entity without a body is placed. A zero scale keeps the template's own.</summary>
    public Vector2 initPos, initScale;

    /// <summary>The start scale to use instead when the display comes from <see cref="resPathErr"/>; zero for the same.</summary>
    public Vector2 initScaleErr;

    public float initAngle;

    /// <summary>For an attack effect, the attacker that its display is started with.</summary>
    public IEntity? attacker;

    public override void OnInit()
    {
        // Drawn whether or not anything is on screen: every client must consume the same random numbers.
        if (entity.app is { } app)
            randInt = app.random.getRandomInt(0, 100);
    }

    public BattleObjectRenderComponent SetColor(System.Numerics.Vector4 color)
    {
        c = color;
        return this;
    }

    public BattleObjectRenderComponent SetInitPos(Vector2 pos)
    {
        initPos = pos;
        return this;
    }

    public BattleObjectRenderComponent SetInitScale(Vector2 scale)
    {
        initScale = scale;
        return this;
    }

    public BattleObjectRenderComponent SetRotate(int degrees)
    {
        rotate = degrees;
        return this;
    }

    public BattleObjectRenderComponent SetRenderSize(Vec2 renderSize)
    {
        size = renderSize;
        return this;
    }
}
