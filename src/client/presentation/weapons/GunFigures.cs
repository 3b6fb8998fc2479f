/*
 * Builds the node tree of a weapon when the template system asks for a path under "gun/". Create
 * turns a gun's row into such a path, and Build answers it: it reads the skin id from the path,
 * derives the kind from that, and picks a pose table and a behaviour by kind. The tree is a root
 * "gun", an "arm" that holds the clip player, and a "held" node that carries the poses, the
 * picture and any charging effects. The GunMonoBase on the root then drives the clips and effects.
 */
using Moves = Kavrilo.Client.QAnimaTrans.Data;
using Pose = Kavrilo.Client.QAnimaTrans.TransData;

namespace Kavrilo.Client;

/// <summary>The templates of the weapons. Each lies at the path of its drawing, and moves as its kind of weapon does.</summary>
public static class GunFigures
{
    /// <summary>
    /// At this rate the six poses of Recoil's attack take 0.1 seconds.
    /// </summary>
    const int PosesPerSecond = 60;
    const float ClearOfTheFace = 0.1f;
    const int BubbleCannon = 6;
    const int Sword = 7;
    const int Boomerang = 8;
    const int Bow = 9;
    const int Lance = 10;
    /// <summary>
    /// This is a skin id, compared with skinId, whereas the constants above are compared with the
    /// kind that GetRoleId returns.
    /// </summary>
    const int Swordfish = 706;

    static readonly Moves[] Recoil =
    [
        new(GunMonoBase.Idle, false, At(0, 0)),
        new(GunMonoBase.Ready, false, At(0, 0)),
        new(GunMonoBase.Attack, false, At(-0.08f, 9), At(-0.11f, 15), At(-0.08f, 10), At(-0.04f, 5), At(-0.02f, 2), At(0, 0)),
    ];

    /// <summary>
    /// The angles join up: the attack starts at 100, where Ready holds the blade, and ends at 25,
    /// the angle of Idle.
    /// </summary>
    static readonly Moves[] Swing =
    [
        new(GunMonoBase.Idle, false, At(0, 25)),
        new(GunMonoBase.Ready, false, At(-0.05f, 100)),
        new(GunMonoBase.Attack, false,
            At(0, 100), At(0.08f, 60), At(0.18f, 0), At(0.14f, -45), At(0.1f, -55), At(0.06f, -40), At(0.03f, -10), At(0, 25)),
    ];

    /// <summary>
    /// Each clip is a single pose, because GunSwordChargeMono restarts its clip at every OnCharge
    /// and a longer one would not get past its start.
    /// </summary>
    static readonly Moves[] Thrust =
    [
        new(GunMonoBase.Idle, false, At(0, 8)),
        new(GunMonoBase.Ready, false, At(-0.2f, 0)),
        new(GunMonoBase.Attack, false, At(0.3f, 0)),
    ];

    /// <summary>The path of a gun's template, and of its picture.</summary>
    public static string PathOf(GunTplt gun) => "gun/" + NameOf(gun);

    /// <summary>A gun under a parent; null, with an error logged, when it has no template.</summary>
    public static Node? Create(GunTplt gun, Node? parent)
    {
        Node? weapon = Templates.TryCreate(PathOf(gun), parent);
        if (weapon is null)
            Log.Err($"load gun {NameOf(gun)} null");
        return weapon;
    }

    [Template("gun/*")]
    internal static Node? Build(string path)
    {
        // Without a drawing there is no weapon, and the null lets Create log the name.
        if (Sprite.Find(path) is null)
            return null;

        // The monsters' guns have names in place of numbers, and only recoil.
        int skinId = int.TryParse(path.Replace("gun/gun", "", StringComparison.Ordinal), out int number) ? number : 0;
        // For "gun/gun706" the prefix is cut and skinId is 706; a name that does not parse as a
        // number leaves 0.
        int kind = Tools.GetRoleId(skinId);

        var weapon = new Node("gun");
        Node arm = new("arm", weapon);
        // The offset is put on the arm and not on the held node, which has the poses, so the two
        // do not overwrite each other.
        if (kind is Bow or Boomerang)
            arm.At(ClearOfTheFace, 0);
        Node held = new("held", arm);
        var moves = held.Add(new QAnimaTrans(kind switch { Sword or Boomerang => Swing, Lance => Thrust, _ => Recoil }));
        arm.Add(new QAnimaPlayer(PosesPerSecond, moves) { key = GunMonoBase.Idle });
        // This one is drawn by an animated QSprite, whose animation GunMono706 switches for 0.3
        // seconds after an attack, so it leaves before the plain sprite is added.
        if (skinId == Swordfish)
            return weapon.Add(new GunMono706(QSprite.AddTo(held, path, ANIMA_TYPE.move), atkDuration: 0.3f)).Node;

        // Added ahead of the bubble's film, since GunMonoBase.sps counts on the weapon's own
        // sprite being first.
        SpriteRenderer body = held.AddSprite(path);
        // The behaviour goes on last, because its OnCreated gathers the clip players and sprites
        // found below the node.
        return weapon.Add<GunMonoBase>(kind switch
        {
            BubbleCannon => Blowing(held, skinId),
            Boomerang => new GunMonoArcGo(null, Sparkle(held, 0.2f, rate: 6), Sparkle(held, 0.2f, 16), Sparkle(held, 0.2f, 40)),
            Bow => Pulling(body, Figure.Load(path).Clips[0].Frames),
            Lance => new GunSwordChargeMono(Sparkle(held, 0.7f, rate: 40)),
            _ => new GunMonoBase(),
        }).Node;
    }

    static string NameOf(GunTplt gun) => string.IsNullOrWhiteSpace(gun.ResPath) ? $"gun{gun.Id}" : gun.ResPath;

    static Pose At(float forward, float degrees) => new(new(forward, 0, 0), degrees);

    /// <summary>
    /// The first clip of a bow's drawing must have at least four frames, or the indexing throws
    /// while the weapon is built. The tint c1 is left white for the first stage.
    /// </summary>
    static GunMonoArc Pulling(SpriteRenderer bow, IReadOnlyList<Sprite> pull) =>
        new(bow, pull[0], pull[1], pull[2], pull[3]) { c2 = Theme.Cream, c3 = Theme.Butter };

    static GunMonoCharge Blowing(Node cannon, int skinId)
    {
        // The bubble grows from its near edge, so that it clings to the muzzle.
        Node bubble = new Node("bubble", cannon).At(0.45f, 0.09f, -0.01f);
        // A skin may have its own film; the others share the common one.
        Sprite film = Sprite.Find($"bullet/bubble{skinId}") ?? Sprite.Load("bullet/bubble");
        bubble.AddChild("film", new SpriteRenderer { Sprite = film }, x: 0.45f);
        ParticleEmitter air = cannon.AddChild("air", Gathering(rate: 25), x: 0.55f, y: 0.09f);
        // The bubble swells quickly at first: at 0.15 of the charge it already has 0.3 of its full
        // size.
        return new(new Curve((0, 0), (0.15f, 0.3f), (1, 1)), bubble, air)
        {
            chargeShound = "shoot/charge",
            light = bubble.AddChild("light", new Glow { Color = Theme.Sky.WithAlpha(0.35f) }, x: 0.45f),
            lightValMax = 0.8f,
        };
    }

    /// <summary>
    /// Starts hidden, and is shown by the OnCharge of the behaviour that receives it.
    /// </summary>
    static Node Sparkle(Node weapon, float x, float rate)
    {
        Node sparkle = weapon.AddChild("sparkle", Gathering(rate), x, z: -0.01f).Node;
        sparkle.SetActive(false);
        return sparkle;
    }

    /// <summary>
    /// The negative speed draws the sparks inwards: in 0.25 seconds at 1.6 they cover 0.4, so one
    /// from the rim at 0.45 dies just short of the centre.
    /// </summary>
    static ParticleEmitter Gathering(float rate) => new()
    {
        Sprite = Sprite.Load("bullet/spark"),
        Rate = rate,
        Radius = 0.45f,
        Speed = -1.6f,
        Lifetime = 0.25f,
        Size = (0.14f, 0.24f),
        EndScale = 0.4f,
        Palette = [Color.White, Theme.Star],
        InWorldSpace = false,
    };
}
