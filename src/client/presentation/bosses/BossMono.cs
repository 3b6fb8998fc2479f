using Q.ECS;

namespace Kavrilo.Client;

/// <summary>What the displays of all bosses do each frame: follow the body, pose, feed the boss bar and blink when hit.</summary>
public abstract class BossMono : BoRenderBase
{
    /// <summary>Runs on from frame to frame, and also into the next boss that a pooled display serves.</summary>
    readonly Blink blink = new();

    protected AiComponent ai { get; private set; } = null!;
    protected ShapeComponent shape => ai.selfShape;
    protected StateComponent state => ai.state;

    /// <summary>What turns white at a hit.</summary>
    protected abstract SpriteRenderer Skin { get; }

    public override void OnInit(IEntity entity)
    {
        ai = entity.Require<AiComponent>();
        this.Place(entity);
        ReportHp();
    }

    public override void OnRender(IEntity entity)
    {
        this.Place(entity);
        handleAnima();
        handleInfo();
        ShowHit();
        RenderBuffEfx(entity);
    }

    /// <summary>Makes an animator show another drawing from now on, in the clip that it is playing.</summary>
    protected static void Dress(QSprite anima, string art)
    {
        anima.animaDataList.Clear();
        anima.animaDataList.AddRange(AnimaData.Of(Figure.Load(art)));
        anima.ForceRefresh();
        anima.PlayAnima();
        anima.Node.Add(new PoseLoader(anima));
    }

    protected abstract void handleAnima();

    protected virtual void handleInfo() => ReportHp();

    protected virtual void ReportHp() => CommonFunc.SendMsg(BATTLE_EVENT.BOSS_HP_CHANGE, ai);

    /// <summary>The given clip on the ground, and rising or falling in the air.</summary>
    protected ANIMA_TYPE Grounded(ANIMA_TYPE clip) => shape.inGround ? clip : MonsterMono.AirClipOf(shape);

    void ShowHit() => Skin.Shading = blink.IsWhite(ai.lastHurtFrameShow, ai.battle.totalFrame) ? Tools.matHit : Tools.matNormal;
}
