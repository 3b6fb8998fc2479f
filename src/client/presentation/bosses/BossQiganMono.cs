/*
 * Shows Qigan with the art and aura of his level, a clip for his state and a speech bubble for his
 * health. OnInit dresses him once the base class has set ai, and BossMono.OnRender then calls
 * handleAnima and handleInfo each frame. The bubble and the boss bar are refreshed only when
 * ai.needRender is set.
 */
using Q.ECS;
using static Kavrilo.Simulation.ANIMA_TYPE;

namespace Kavrilo.Client;

/// <summary>Qigan, dressed for his level. His boasts wear thin as he is hurt.</summary>
public sealed class BossQiganMono : BossMono
{
    const float SpeechHeight = 2.05f;

    /// <summary>Each line, and the sixteenths of his health above which he says it.</summary>
    static readonly (int Above, string Key)[] Lines =
    [
        (14, ""), (13, "boss_qigan_str1"), (12, "boss_qigan_str2"), (10, "boss_qigan_str3"), (8, "boss_qigan_str4"),
        (6, "boss_qigan_str5"), (4, "boss_qigan_str6"), (2, "boss_qigan_str7"),
    ];

    readonly QSprite anima;
    readonly BattleQipaoMono txtInfo;
    readonly Node lv1;
    readonly Node lv2;

    BossQiganMono(Node root)
    {
        lv1 = BossAura.AddTo(root, "lv1", Theme.Ember, y: 0.6f);
        lv2 = BossAura.AddTo(root, "lv2", Color.Hex(0x6ffff0), y: 0.6f);
        anima = QSprite.AddTo(root, ArtOf(level: 0));
        txtInfo = BattleQipaoMono.AddTo(root, 0, SpeechHeight);
    }

    protected override SpriteRenderer Skin => anima.s;

    /// <summary>
    /// Levels count from 0 and drawings from 1, so level 0 loads boss/qigan1.
    /// </summary>
    public static string ArtOf(int level) => $"boss/qigan{level + 1}";

    /// <summary>The key of what he says at that health; empty when he is silent.</summary>
    public static string LineFor(int hp, int hpMax)
    {
        // The thresholds fall from entry to entry, so the first match is the highest one passed.
        // With hpMax 1600, 1400 hp is not above 1400 but is above 1300 and gives boss_qigan_str1;
        // at 200 or less nothing matches.
        foreach ((int above, string key) in Lines)
        {
            if (hp > above * hpMax / 16)
                return key;
        }
        return "";
    }

    public override void OnInit(IEntity entity)
    {
        base.OnInit(entity);
        Dress(anima, ArtOf(ai.level));
        // Level 0 shows neither aura.
        lv1.SetActive(ai.level == 1);
        lv2.SetActive(ai.level == 2);
        txtInfo.Set("");
    }

    protected override void handleAnima()
    {
        anima.SetDir(shape.isLeft);
        bool isWindingUp = state.iVal == 0;
        // States without a case keep the clip that is already showing.
        anima.animaType = state.Current<MONSTER_STATE>() switch
        {
            MONSTER_STATE.IDLE => Grounded(idle),
            MONSTER_STATE.MOVE or MONSTER_STATE.RUNAWAY => Grounded(move),
            MONSTER_STATE.DIE => die,
            BossAi_1.Rush => isWindingUp ? idleAtk : atk_1,
            BossAi_1.Flash => isWindingUp ? idle : atk_7,
            BossAi_1.Sword => isWindingUp ? idleAtk : atk_2,
            BossAi_1.Moon => state.iVal is 0 or 2 ? idleAtk : atk_5,
            BossAi_1.SwordUp => isWindingUp ? idleAtk : atk_6,
            BossAi_1.Ghosts => atk_8,
            _ => anima.animaType,
        };
    }

    protected override void handleInfo()
    {
        if (!ai.needRender)
            return;

        // Clearing the flag makes each request count once, so the text is not looked up and
        // translated every frame.
        ai.needRender = false;
        txtInfo.Set(LineFor(ai.hp, ai.hpMax) is { Length: > 0 } key ? Tools.Translate(key) : "");
        ReportHp();
    }

    [Template("Render/BossQiganRender")]
    internal static Node Build()
    {
        var qigan = new Node("qigan");
        return qigan.Add(new BossQiganMono(qigan)).Node;
    }
}
