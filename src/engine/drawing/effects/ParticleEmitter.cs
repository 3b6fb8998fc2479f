using System.Runtime.InteropServices;

namespace Kavrilo.Engine;

/// <summary>Throws out sprites that fly, shrink and fade. It starts again each time its node becomes active.</summary>
public sealed class ParticleEmitter : Renderer
{
    const int MostParticles = 400;

    readonly List<Particle> particles = [];
    float playedFor;
    float owed;

    public Sprite Sprite { get; set; } = Sprite.Dot;

    public Shading Shading { get; set; }

    /// <summary>Particles thrown at once on starting.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>How long it emits after starting.</summary>
    public float Duration { get; set; } = float.PositiveInfinity;

    public bool PlaysWhenEnabled { get; set; } = true;

    /// <summary>A switch on the flow that neither playing nor stopping touches.</summary>
    public bool IsEmitting { get; set; } = true;

    /// <summary>The box around the node in which particles start.</summary>
    public Vec2 Area { get; set; }

    /// <summary>How far from there they start, along their direction. With a negative speed they gather from this ring.</summary>
    public float Radius { get; set; }

    /// <summary>Degrees anticlockwise from the node's +x.</summary>
    public Spread Direction { get; set; } = (0, 360);

    public Spread Speed { get; set; } = 1;

    public Spread Lifetime { get; set; } = 0.5f;

    /// <summary>A particle's width in world units.</summary>
    public Spread Size { get; set; } = 0.2f;

    /// <summary>The share of its size that a particle has at its end.</summary>
    public float EndScale { get; set; }

    /// <summary>Degrees a second. Particles that spin start at any angle.</summary>
    public Spread Spin { get; set; }

    /// <summary>Whether a particle's +x points the way it flies.</summary>
    public bool FacesMotion { get; set; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly speed dies away, per second.</summary>
    public float Drag { get; set; }

    /// <summary>The colours a particle goes through.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>When set, each particle is also tinted with one of these.</summary>
    public Color[] Palette { get; set; } = [];

    /// <summary>Whether particles stay behind when the node moves.</summary>
    public bool InWorldSpace { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public int Count => particles.Count;

    public override bool DrawsInWorldSpace => InWorldSpace;

    public void Play() => (IsPlaying, playedFor, owed) = (true, 0, Burst);

    /// <summary>Ends the flow; the particles in the air live on.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => particles.Clear();

    public void Emit(int count)
    {
        Matrix3x2 space = InWorldSpace ? Node.LocalToWorld : Matrix3x2.Identity;
        float scale = MathF.Sqrt(Math.Abs(space.GetDeterminant()));
        for (int i = 0; i < count && particles.Count < MostParticles; i++)
        {
            Vec2 direction = Vec2.UnitX.Rotated(Direction.Pick());
            Vec2 start = Area * new Vec2(Spread.Pick(-0.5f, 0.5f), Spread.Pick(-0.5f, 0.5f)) + direction * Radius;
            particles.Add(new()
            {
                Position = Vec2.Transform(start, space),
                Velocity = Vec2.TransformNormal(direction * Speed.Pick(), space),
                Lifetime = Lifetime.Pick(),
                Size = Size.Pick() * scale,
                Angle = Spin == default ? 0 : Spread.Pick(0, 360),
                Spin = Spin.Pick(),
                Tint = Palette.Length == 0 ? Color.White : Palette[System.Random.Shared.Next(Palette.Length)],
            });
        }
    }

    public override void Draw(SKCanvas canvas)
    {
        SKMatrix space = canvas.TotalMatrix;
        SKRect visible = canvas.LocalClipBounds;
        var area = SKRect.Create(-Sprite.Pivot.X, -Sprite.Pivot.Y, Sprite.Size.X, Sprite.Size.Y);
        foreach (ref readonly Particle p in CollectionsMarshal.AsSpan(particles))
        {
            float age = p.Age / p.Lifetime;
            float size = p.Size * Ease.Lerp(1, EndScale, age);
            if (!visible.IntersectsWith(RectF.Around(p.Position, new(2 * size))))
                continue;

            Matrix3x2 placing = Matrix3x2.CreateScale(size / Sprite.Size.X, -size / Sprite.Size.X)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(FacesMotion ? p.Velocity.Degrees : p.Angle));
            placing.Translation = p.Position;
            canvas.SetMatrix(space.PreConcat(placing.ToSkia()));
            Sprite.Draw(canvas, area, new(Color.Along(Colors, age) * p.Tint, Shading));
        }
    }

    protected override void OnEnabled()
    {
        if (PlaysWhenEnabled)
            Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        Clear();
    }

    // Late, so that a pooled effect has been put in its new place before it emits.
    protected override void OnLateFrame()
    {
        float seconds = Time.Delta;
        foreach (ref Particle p in CollectionsMarshal.AsSpan(particles))
        {
            p.Age += seconds;
            p.Velocity = (p.Velocity - new Vec2(0, Gravity * seconds)) * Math.Max(0, 1 - Drag * seconds);
            p.Position += p.Velocity * seconds;
            p.Angle += p.Spin * seconds;
        }
        particles.RemoveAll(static p => p.Age >= p.Lifetime);
        if (!IsPlaying)
            return;

        owed += Rate * seconds;
        if (IsEmitting)
            Emit((int)owed);
        owed %= 1;
        playedFor += seconds;
        IsPlaying = Rate > 0 && playedFor < Duration;
    }

    struct Particle
    {
        public Vec2 Position;
        public Vec2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Angle;
        public float Spin;
        public Color Tint;
    }
}
