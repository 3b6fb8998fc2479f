using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The burrowing flower, with the soil that it rises from and the soil that it dives into.</summary>
public sealed class MonsterFlowerBoomMono(QSprite animaMonster, QSprite animaTuBegin, QSprite animaTuEnd, Node transTuEnd)
    : BoRenderBase
{
    /// <summary>The roots, as seen from the middle of the body.</summary>
    const float Roots = -0.42f;

    /// <summary>How far ahead of its pivot the soil of a dive lies.</summary>
    const float DiveReach = 0.75f;

    /// <summary>Phases that the flower's AI does not use today, drawn as the leap.</summary>
    const FlowerPhase UnusedLeap = (FlowerPhase)2, OtherUnusedLeap = (FlowerPhase)3;

    /// <summary>Runs on from frame to frame, and also into the next monster that a pooled display serves.</summary>
    readonly Blink blink = new();
    AiComponent ai = null!;

    public override void OnInit(IEntity entity)
    {
        ai = entity.Require<AiComponent>();
        Node.Position = GetPos(ai.selfShape.Pos);
        OnRender(entity);
        this.ShowEffect(entity, Bursts.Smoke);
    }

    public override void OnRender(IEntity entity)
    {
        Node.SetActive(!ai.IsHide);
        if (ai.IsHide)
            return;

        Node.Position = GetPos(ai.selfShape.Pos);
        handleAnima();

        // A dead flower neither blinks nor shows element effects.
        if (ai.hp < 1)
            ShowHit(false);
        else
        {
            ShowHit(blink.IsWhite(ai.lastHurtFrameShow, ai.battle.totalFrame));
            RenderBuffEfx(entity);
        }
    }

    public void ShowHit(bool isWhite) => animaMonster.s.Shading = isWhite ? Tools.matHit : Tools.matNormal;

    [Template("Monster/Flower")]
    internal static Node Build()
    {
        var flower = new Node("flower");
        QSprite figure = QSprite.AddTo(flower, "monsters/Flower");
        Node roots = new Node("roots", flower).At(0, Roots, -0.02f);
        var dive = new Node("dive", roots);
        Node mound = new Node("mound", dive) { LocalRotation = 180 }.At(0, DiveReach);
        return flower.Add(new MonsterFlowerBoomMono(
            figure, QSprite.AddTo(roots, "monsters/soil"), QSprite.AddTo(mound, "monsters/soil"), dive)).Node;
    }

    /// <summary>By the phase alone: a dead flower goes on showing the phase that it died in.</summary>
    void handleAnima()
    {
        switch ((FlowerPhase)ai.iVal1)
        {
            case FlowerPhase.None:
                Show(ANIMA_TYPE.idle, ANIMA_TYPE.idle, degrees: 0);
                break;
            case FlowerPhase.Emerged:
                Show(ANIMA_TYPE.idleAtk, ANIMA_TYPE.atk_1);
                break;
            case FlowerPhase.Leaping or UnusedLeap or OtherUnusedLeap:
                Show(ANIMA_TYPE.move, ANIMA_TYPE.jump, degrees: -Vector2.Angle(Vector2.up, ai.vVal2).Val);
                break;
            case FlowerPhase.Landed:
                Show(ANIMA_TYPE.idle, ANIMA_TYPE.idle, dive: ANIMA_TYPE.move);
                PlaceDive();
                break;
            case FlowerPhase.Exploding:
                Show(ANIMA_TYPE.die, ANIMA_TYPE.atk_1, degrees: 0);
                break;
        }
    }

    /// <summary>Sets the clips, and turns the flower only where a turn is given.</summary>
    void Show(ANIMA_TYPE flower, ANIMA_TYPE roots, ANIMA_TYPE dive = ANIMA_TYPE.idle, float? degrees = null)
    {
        (animaMonster.animaType, animaTuBegin.animaType, animaTuEnd.animaType) = (flower, roots, dive);
        if (degrees is { } turn)
            animaMonster.Node.LocalRotation = turn;
    }

    void PlaceDive()
    {
        transTuEnd.Position = new Vec3(ai.vVal1.Val, 0);
        (transTuEnd.LocalRotation, transTuEnd.LocalPosition) = (Dir)ai.iVal2 switch
        {
            Dir.Up => (0, new Vec3(0, 0.15f, 0)),
            Dir.Right => (-90, new Vec3(-0.27f, 0.45f, 0)),
            Dir.Down => (180, new Vec3(0, 0.64f, 0)),
            Dir.Left => (90, new Vec3(0.2f, 0.45f, 0)),
            _ => (transTuEnd.LocalRotation, transTuEnd.LocalPosition),
        };
    }
}
