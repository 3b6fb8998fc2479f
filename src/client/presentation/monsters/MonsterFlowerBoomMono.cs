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

    readonly Blink blink = new();
    AiComponent ai = null!;

    public override void OnInit(IEntity entity)
    {
        ai = entity.Require<AiComponent>();
        blink.Reset();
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
        ShowHit(ai.hp >= 1 && blink.IsWhite(ai.lastHurtFrameShow, ai.battle.totalFrame));
        RenderBuffEfx(entity);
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

    void handleAnima()
    {
        bool isDead = ai.state.Is(MONSTER_STATE.DIE);
        animaMonster.s.Color = isDead ? MonsterMono.CorpseColor : Color.White;
        switch ((FlowerPhase)ai.iVal1)
        {
            case var _ when isDead:
                Show(ANIMA_TYPE.hit, ANIMA_TYPE.idle);
                break;
            case FlowerPhase.None:
                Show(ANIMA_TYPE.idle, ANIMA_TYPE.idle);
                break;
            case FlowerPhase.Emerged:
                Show(ANIMA_TYPE.idleAtk, ANIMA_TYPE.atk_1);
                break;
            case FlowerPhase.Leaping:
                Show(ANIMA_TYPE.move, ANIMA_TYPE.jump, degrees: -Vector2.Angle(Vector2.up, ai.vVal2).Val);
                break;
            case FlowerPhase.Landed:
                Show(ANIMA_TYPE.idle, ANIMA_TYPE.idle, dive: ANIMA_TYPE.move, animaMonster.Node.LocalRotation);
                PlaceDive();
                break;
            case FlowerPhase.Exploding:
                Show(ANIMA_TYPE.die, ANIMA_TYPE.atk_1);
                break;
        }
    }

    void Show(ANIMA_TYPE flower, ANIMA_TYPE roots, ANIMA_TYPE dive = ANIMA_TYPE.idle, float degrees = 0)
    {
        (animaMonster.animaType, animaTuBegin.animaType, animaTuEnd.animaType) = (flower, roots, dive);
        animaMonster.Node.LocalRotation = degrees;
    }

    void PlaceDive()
    {
        transTuEnd.Position = GetPos(ai.vVal1);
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
