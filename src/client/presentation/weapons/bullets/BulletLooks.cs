namespace Kavrilo.Client;

/// <summary>
/// The templates of the bullets. Each drawing in art/bullet that is named for a look below, with or without a gun skin's id after
/// the name, is a bullet; its body points up.
/// </summary>
static class BulletLooks
{
    const string Body = "Render/bulletBody/";
    const float InFront = -0.3f;

    /// <summary>A wake of small copies of the bullet.</summary>
    const string Itself = "*";

    static readonly Color Halo = Color.White.WithAlpha(0.4f);

    static readonly Dictionary<string, Look> Looks = new()
    {
        ["cork"] = new(Streak: Color.White),
        ["pea"] = new(Streak: Color.Hex(0xd8ffc0)),
        ["rocket"] = new(Wake: "puff/dust", Hit: ""),
        ["confetti"] = new(Spin: 3, Streak: Theme.Butter),
        ["drill"] = new(Streak: Theme.Star),
        ["bubble"] = new(Launch: "", Wake: Itself, Swells: true),
        ["slash"] = new(Launch: "", Hit: "", Sweeps: true),
        ["thrust"] = new(Launch: "", Hit: "", Sweeps: true),
        ["boomerang"] = new(Launch: "", Spin: 4, Streak: Color.White, EndSound: "reload"),
        ["arrow"] = new(Launch: "", Streak: Color.White),
        ["flame"] = new(Hit: "", Wake: Itself),
        ["orb"] = new(Spin: 2, Wake: "bullet/spark"),
        ["soot"] = new(Streak: Theme.Danger),
        ["sootLong"] = new(Streak: Theme.Danger),
    };

    [Template("Render/bullet/*")]
    internal static Node? Display(string path)
    {
        if (Find(path) is not var (name, look))
            return null;

        var display = new BulletRenderMono { efxInitPath = look.Launch, efxBulletPath = Body + name, efxEndPath = look.Hit };
        return new Node(name).Add(display).Node;
    }

    [Template(Body + "*")]
    internal static Node? BodyOf(string path)
    {
        if (Find(path) is not var (name, look))
            return null;

        var body = new Node(name);
        if (look.Streak is { } streak)
            body.AddChild("streak", Streak(streak));
        string? wakeArt = look.Wake == Itself ? "bullet/" + name : look.Wake;
        ParticleEmitter? wake = wakeArt is null ? null : body.AddChild("wake", Wake(wakeArt), y: -0.15f);

        SpriteRenderer art = body.AddSprite("bullet/" + name, z: InFront);
        if (look.Spin > 0)
            art.Node.Add(new ClipPlayer(new Clip("spin", 1 / look.Spin, t => art.Node.LocalRotation = -360 * t, Loops: true)));
        if (look.Sweeps)
            art.Node.Add(new ClipPlayer(new Clip("sweep", 0.14f, t => Sweep(art, t))));

        return body.Add(look.Swells && wake is not null
            ? new BulletEfxChargeMono(art.Node, wake, body.AddChild("light", new Glow { Color = Halo }), lightValMax: 0.8f)
            : new BulletEfxMono { endSoundName = look.EndSound }).Node;
    }

    static (string Name, Look Look)? Find(string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        bool isKnown = Looks.TryGetValue(name.AsSpan().TrimEnd("0123456789").ToString(), out Look? look);
        return isKnown && Sprite.Find("bullet/" + name) is not null ? (name, look!) : null;
    }

    static void Sweep(SpriteRenderer arc, float progress)
    {
        arc.Node.LocalScale = new(1, Ease.Lerp(0.7f, 1, 2 * progress));
        arc.Color = Color.White.WithAlpha(Ease.Clamp01(2.2f - 2 * progress));
    }

    static TrailRenderer Streak(Color color) => new() { Seconds = 0.09f, Width = 0.15f, Colors = [color, color.WithAlpha(0.2f)] };

    static ParticleEmitter Wake(string art) => new()
    {
        Sprite = Sprite.Load(art),
        Rate = 35,
        Speed = (0.2f, 0.8f),
        Size = (0.16f, 0.3f),
        EndScale = 0.2f,
        Lifetime = (0.18f, 0.3f),
    };

    /// <param name="Spin">Turns a second.</param>
    /// <param name="Streak">The colour of the line that it draws behind it.</param>
    /// <param name="Wake">The art of the particles that it leaves behind.</param>
    /// <param name="Swells">Its size is its charge.</param>
    /// <param name="Sweeps">It is the arc of a blade, which opens and fades.</param>
    sealed record Look(
        string Launch = ShotEffects.Launch, string Hit = ShotEffects.Hit, float Spin = 0, Color? Streak = null,
        string? Wake = null, bool Swells = false, bool Sweeps = false, string EndSound = "");
}
