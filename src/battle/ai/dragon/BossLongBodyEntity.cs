namespace Kavrilo.Simulation;

/// <summary>How the dragon's body follows. It is kept in the head's first scratch value and passed down the chain.</summary>
enum ChainMode
{
    /// <summary>Each part is drawn after its leader, harder the wider the gap.</summary>
    Loose,

    /// <summary>No part is ever more than a unit from its leader.</summary>
    Taut,
    Scattered,
}

/// <summary>One segment of the dragon, which follows the one in front and passes its wounds on to the head.</summary>
public sealed class BossLongBodyEntity : IEntity, IMonster
{
    public const int TpltId = 105;

    public readonly ShapeComponent shape;
    public readonly Part partIdx;
    public readonly AiComponent selfAi;

    /// <summary>The head, or the part in front.</summary>
    public readonly AiComponent targetAi;
    public readonly TriggerHurtSpComponent contactDamage;

    /// <summary>Toward the leader, as of the last time the part had to follow.</summary>
    public Vector2 dir;

    /// <summary>The part has left the chain.</summary>
    public bool isFly;

    public BossLongBodyEntity(Part partIdx, AiComponent targetAi)
    {
        this.partIdx = partIdx;
        this.targetAi = targetAi;
        Battle battle = targetAi.battle;
        app = battle;
        shape = BossLongEntity.NewBody(targetAi.selfShape.Pos, Float.half);
        selfAi = new AiComponent(new AiNone(), shape, battle.Tables.Require<MonsterTplt>(TpltId), battle);
        selfAi.AddAttr(ATTR_TYPE.IMMUNITY_DICI, 1);

        AddComponent(new UpdateComponent(new FollowLongHeadUpt(this)));
        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent($"Render/BossLongBody{(int)partIdx}Render", MapItemType.Birth));
        AddComponent(selfAi);
        AddComponent(new TriggerComponent());
        AddComponent(new MonsterStateComponent(selfAi));
        AddComponent(new EfxComponent());
        contactDamage = BossLongEntity.AddContactZone(selfAi).hurt;
    }

    public enum Part
    {
        Neck,
        Middle,
        Tail,
    }

    Float FollowStrength => partIdx switch
    {
        Part.Neck => 6,
        Part.Middle => 20,
        _ => 10,
    };

    /// <summary>
    /// Runs only when the part itself is killed outright. Neither the head's death nor the part's removal takes its contact
    /// box: that is switched off when the dragon dies, and falls out of the world with the part.
    /// </summary>
    public void OnMonsterDie() => contactDamage.entity.Destory();

    sealed class FollowLongHeadUpt(BossLongBodyEntity part) : UptBase
    {
        static readonly Float SlackSqr = new(2, 10);

        public override void OnUpt(UpdateComponent update)
        {
            if (part.isFly)
                return;

            part.selfAi.iVal1 = part.targetAi.iVal1;
            ShapeComponent leader = part.targetAi.selfShape;
            if ((ChainMode)part.selfAi.iVal1 == ChainMode.Taut)
                HoldWithinAUnit(leader.CenterPos - part.shape.Pos);
            else if ((ChainMode)part.selfAi.iVal1 == ChainMode.Loose)
                DrawAfter(leader.Pos - part.shape.Pos);
        }

        void HoldWithinAUnit(Vector2 gap)
        {
            Float length = gap.distance;
            if (length <= 1)
                return;

            part.dir = gap.normalized;
            part.shape.SetPosForce(part.shape.Pos + part.dir * (length - 1));
        }

        void DrawAfter(Vector2 gap)
        {
            Float lengthSqr = gap.distanceSqr;
            if (lengthSqr <= SlackSqr)
                return;

            part.dir = gap.normalized;
            part.shape.speed = part.dir * lengthSqr * lengthSqr * part.FollowStrength;
        }
    }
}
