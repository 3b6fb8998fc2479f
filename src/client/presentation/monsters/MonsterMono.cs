/*
 * Draws a monster from its AiComponent, which OnInit has to store before anything else runs. Each
 * OnRender places the node, lets handleAnima choose the clip, and then updates the flash, gun and
 * element effects as far as the monster's hp allows. The clip comes from the monster's own rule in
 * monsterAnimaDict if that claims it, and otherwise from ClipOf.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>An ordinary monster: a figure whose clip follows its state, and the gun that its row names.</summary>
public sealed class MonsterMono(QSprite anima, MonsterWeapon weapon) : BoRenderBase
{
    internal static readonly Color CorpseColor = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>A corpse lies behind the living.</summary>
    const float CorpseDepth = 1;
    const string Folder = "Monster/";
    const int BlueTuan = 14;

    /// <summary>
    /// Keyed by the template's Id. One rule object serves every monster of that Id, so it must keep
    /// no state about a single monster; the blue blob's countdown lives in the request for that
    /// reason.
    /// </summary>
    static readonly Dictionary<int, MonsterAnimaBase> monsterAnimaDict = new() { [BlueTuan] = new MonsterAnimaTuanBlue() };

    /// <summary>Runs on from frame to frame, and also into the next monster that a pooled display serves.</summary>
    readonly Blink blink = new();
    AiComponent ai = null!;

    /// <summary>The clip for a monster's state; null leaves the one that is playing.</summary>
    public static ANIMA_TYPE? ClipOf(AiComponent ai)
    {
        ShapeComponent shape = ai.selfShape;
        // A monster without gravity never counts as airborne here, so it keeps its idle and move
        // clips off the ground. RUNAWAY looks at inGround alone.
        bool isAirborne = shape.useGravity && !shape.inGround;
        int step = ai.state.iVal;
        // The order of the arms matters. The first four states ignore ai.AnimaType, while those
        // below yield to it: with AnimaType at atk_5, ATK_1 shows atk_5 but HIT still shows hit.
        return ai.state.Current<MONSTER_STATE>() switch
        {
            MONSTER_STATE.IDLE => isAirborne ? AirClipOf(shape) : ANIMA_TYPE.idle,
            MONSTER_STATE.MOVE => isAirborne ? AirClipOf(shape) : ANIMA_TYPE.move,
            MONSTER_STATE.DIE => ANIMA_TYPE.die,
            MONSTER_STATE.HIT => ANIMA_TYPE.hit,
            _ when ai.AnimaType != ANIMA_TYPE.no_set => ai.AnimaType,
            MONSTER_STATE.RUNAWAY => shape.inGround ? ANIMA_TYPE.move : AirClipOf(shape),
            MONSTER_STATE.ATK_1 => step != 0 ? ANIMA_TYPE.atk_1 : ANIMA_TYPE.idleAtk,
            MONSTER_STATE.ATK_2 => step != 0 ? ANIMA_TYPE.atk_7 : ANIMA_TYPE.idle,
            MONSTER_STATE.ATK_3 => step != 0 ? ANIMA_TYPE.atk_2 : ANIMA_TYPE.idleAtk,
            MONSTER_STATE.ATK_4 => step is not (0 or 2) ? ANIMA_TYPE.atk_5 : ANIMA_TYPE.idleAtk,
            MONSTER_STATE.ATK_5 => step != 0 ? ANIMA_TYPE.atk_6 : ANIMA_TYPE.idleAtk,
            MONSTER_STATE.ATK_6 => ANIMA_TYPE.atk_8,
            _ => null,
        };
    }

    /// <summary>
    /// A vertical speed of exactly 0 counts as falling.
    /// </summary>
    public static ANIMA_TYPE AirClipOf(ShapeComponent shape) => shape.speed.y > 0 ? ANIMA_TYPE.jump : ANIMA_TYPE.jumpSp1;

    public override void OnInit(IEntity entity)
    {
        ai = entity.Require<AiComponent>();
        // ClipOf may return null, which keeps the current clip, so without this a pooled display
        // could go on with the last monster's.
        anima.animaType = ANIMA_TYPE.idle;
        weapon.Load(ai);
        OnRender(entity);
        this.ShowEffect(entity, Bursts.Smoke);
        if ((AI_TYPE)ai.monsterTplt.aiType == AI_TYPE.MIFENG)
            SoundPlayer.instance.Play3DByGo("monster/buzz", Node);
    }

    public override void OnRender(IEntity entity)
    {
        Node.Position = GetPos(ai.selfShape.Pos);
        handleAnima(entity.Request);

        // The dead neither blink nor turn their gun, and show no element effects.
        if (ai.hp < 1)
            ShowHit(false);
        else
        {
            ShowHit(blink.IsWhite(ai.lastHurtFrameShow, ai.battle.totalFrame));
            weapon.Render(ai);
            RenderBuffEfx(entity);
        }

        // Called for the dead as well, because only this call can switch the line off.
        weapon.RenderAimLine(ai);
    }

    public void ShowHit(bool isWhite) => anima.s.Shading = isWhite ? Tools.matHit : Tools.matNormal;

    /// <summary>The monster whose drawing has the same name.</summary>
    [Template(Folder + "*")]
    internal static Node? Build(string path)
    {
        // "Monster/Abc" looks for the figure "monsters/Abc"; if there is none, the result is null.
        string art = "monsters/" + path[Folder.Length..];
        if (Figure.Find(art) is null)
            return null;

        var monster = new Node("monster");
        return monster.Add(new MonsterMono(QSprite.AddTo(monster, art), new MonsterWeapon(monster))).Node;
    }

    void handleAnima(BattleObjectRenderComponent request)
    {
        var state = ai.state.Current<MONSTER_STATE>();
        bool isDead = state == MONSTER_STATE.DIE;
        anima.SetDir(ai.selfShape.isLeft);
        // Colour and depth are written every frame, so a display that last showed a corpse
        // recovers by itself.
        anima.s.Color = isDead ? CorpseColor : Color.White;
        anima.Node.At(0, 0, isDead ? CorpseDepth : 0);

        var clip = ANIMA_TYPE.idle;
        // Comparing with true covers both a monster without a rule, which gives null, and a rule
        // that declines.
        if (monsterAnimaDict.GetValueOrDefault(ai.monsterTplt.Id)?.Modify(this, ai, state, request, ref clip) != true)
        {
            anima.animaType = ClipOf(ai) ?? anima.animaType;
            return;
        }

        anima.animaType = clip;
        if (request.forceRefreshAnima)
        {
            // Cleared as it is served, so one request causes one refresh.
            request.forceRefreshAnima = false;
            anima.ForceRefresh();
        }
    }
}
