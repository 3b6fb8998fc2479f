using Q.ECS;
using static Kavrilo.Simulation.ANIMA_TYPE;
using static Kavrilo.Simulation.MONSTER_STATE;

namespace Kavrilo.Client;

/// <summary>Boss E in either form. Most of his clips are chosen by the attack that is running.</summary>
public sealed class BossEMono : BossMono
{
    const string PlainArt = "boss/duellist";
    const string TransformedArt = "boss/duellistAblaze";

    static readonly Float WalkingSpeed = new(1, 10);

    /// <summary>Where his dart hovers while he faces left.</summary>
    static readonly Vec3 DartPlace = new(0.85f, 0.55f, 0.05f);

    readonly QSprite anima;
    readonly Node goWeapon;
    readonly Node goRush;
    readonly Node aura;
    readonly LineRenderer aimLine;
    readonly ShadowEfx _shadowEfx;
    bool isTransformed;

    BossEMono(Node root)
    {
        aura = BossAura.AddTo(root, "aura", Theme.Ember);
        anima = QSprite.AddTo(root, PlainArt);
        goWeapon = new Node("weapon", root);
        goWeapon.AddSprite("boss/shots/dart").Node.Spinning(secondsPerTurn: 2);
        goRush = new Node("rush", root);
        goRush.AddSprite("boss/blows/comet").Node.Throbbing(share: 0.05f, seconds: 0.12f);
        aimLine = new Node("aimLine", root).AddChild("line2d", new LineRenderer { Color = Theme.Danger, Dash = 0.2f });
        _shadowEfx = root.Add(new ShadowEfx { sprite = anima.s, c = Theme.Ember });
    }

    public ANIMA_TYPE idleAnima => ai.upgradeLevel == 1 ? atk_16 : idle;

    /// <summary>Shows a clip at once, whatever his state would choose.</summary>
    public void SetAnima(ANIMA_TYPE type) => anima.animaType = type;

    protected override SpriteRenderer Skin => anima.s;

    public override void OnInit(IEntity entity)
    {
        base.OnInit(entity);
        TakeForm();
    }

    public override void OnRender(IEntity entity)
    {
        base.OnRender(entity);
        RenderAimLine();
        RenderShadowEfx();
    }

    protected override void handleAnima()
    {
        if (isTransformed != (ai.upgradeLevel == 1))
            TakeForm();

        aura.SetActive(isTransformed && !state.Is(DIE));
        goWeapon.SetActive(ai.iVal1 == 0);
        goWeapon.LocalPosition = DartPlace with { X = shape.isLeft ? DartPlace.X : -DartPlace.X };
        anima.SetDir(shape.isLeft);
        anima.animaType = ChooseClip();

        bool isRushing = state.Is(ATK_2) && ai.AnimaType == atk_8;
        goRush.SetActive(isRushing);
        anima.s.Enabled = !isRushing;
        if (isRushing)
            goRush.LocalRotation = (-ai.atkDir.Val).Degrees;
    }

    [Template("Render/BossERender")]
    internal static Node Build()
    {
        var boss = new Node("bossE");
        return boss.Add(new BossEMono(boss)).Node;
    }

    /// <summary>Both forms have every clip, because he keeps some of his first attacks after the transformation.</summary>
    void TakeForm()
    {
        isTransformed = ai.upgradeLevel == 1;
        Dress(anima, isTransformed ? TransformedArt : PlainArt);
    }

    ANIMA_TYPE ChooseClip() => state.Current<MONSTER_STATE>() switch
    {
        IDLE => Grounded(idleAnima),
        MOVE => Grounded(move),
        RUNAWAY => Grounded(Mathf.Abs(shape.speed.x) < WalkingSpeed ? idleAnima : move),
        DIE => die,
        ATK_1 => atk_4,
        // From here on the running attack may force its clip, also in a timed wait or walk and when hit.
        _ when ai.AnimaType != no_set => ai.AnimaType,
        ATK_2 => state.iVal == 0 ? idleAnima : atk_7,
        ATK_3 => atk_3,
        ATK_4 => state.iVal is 0 or 2 ? idleAtk : atk_5,
        ATK_5 => state.iVal == 0 ? idleAtk : atk_6,
        ATK_6 => atk_8,
        // A jump, the later attacks, the timed waits and walks and a hit keep whatever clip he shows.
        _ => anima.animaType,
    };

    void RenderAimLine()
    {
        aimLine.Enabled = ai.renderAimLine;
        if (!ai.renderAimLine)
            return;

        aimLine.SetEnds(ai.vVal1.Val, AimLines.FarEnd(ai, ai.vVal1, (ai.vVal2 - ai.vVal1).normalized));
    }

    void RenderShadowEfx() => _shadowEfx.SetActiveEfx(state.Is(ATK_8));
}
