using System.Globalization;

namespace Kavrilo.Simulation;

/// <summary>An ordinary monster: a body, a mind and contact damage by its row, and the items it will drop.</summary>
public sealed class MonsterEntity : MapEntity, IMonster
{
    /// <summary>The team of every monster and boss.</summary>
    public const int TeamId = 1000;

    public readonly ShapeComponent shape;
    public readonly AiComponent ai;

    readonly List<int> dropItemIds = [];
    TriggerHurtSpComponent? _hurtSpComponent;
    BulletSpEntity? followBulletEntity;

    /// <summary>Builds a monster for <see cref="Battle.AddMonster"/>.</summary>
    public MonsterEntity(RoundMonsterData roundMonsterData, Vector2 pos, Battle b)
    {
        MonsterTplt row = roundMonsterData.monsterTplt
            ?? throw new ArgumentException("No monster row.", nameof(roundMonsterData));
        handeDropItemStr(roundMonsterData.strDropItem, b);
        shape = new ShapeComponent(pos, Rect.New(row.width, row.height), false)
        {
            isLeft = true,
            teamId = TeamId,
            teamPush = false,
            useGravity = !Tools.IsFly(row),
            layer = row.IsCross >= 1 ? Layer.BOSS_CROSS_FLY : Layer.BOSS_CROSS,
        };
        ai = new AiComponent(BuildAi((AI_TYPE)row.aiType), shape, row, b);

        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent(row.respath, MapItemType.Birth));
        AddComponent(new MonsterStateComponent(ai));
        AddComponent(ai);
        AddComponent(new TriggerComponent());
        AddComponent(new EfxComponent());
        AddContactDamage(row);
    }

    /// <summary>The <c>CiLike</c> column: what hurts a player who touches the monster.</summary>
    enum Contact
    {
        OwnBody = 1,
        FollowingShape = 2,
    }

    public void SetCilikeEnable(bool enable) => _hurtSpComponent?.Enable = enable;

    public void OnMonsterDie()
    {
        followBulletEntity?.Destory();
        // A corpse does not sting.
        SetCilikeEnable(false);
        foreach (int itemId in dropItemIds)
        {
            Vector2 speed = DropEntity.DrawLaunchSpeed(ai);
            var item = new ItemEntity(shape.Pos, itemId, ai.battle);
            item.shapeSelf.speed = speed;
            AddEntity(item);
        }
    }

    /// <summary>A monster that falls out of the world skips the death state, and must not leave its hurt boxes behind.</summary>
    public override void OnEntityDie()
    {
        followBulletEntity?.Destory();
        ai.state.eVal?.Destory();
    }

    static AiBase<MONSTER_STATE> BuildAi(AI_TYPE aiType) => aiType switch
    {
        AI_TYPE.CIWEI => new AiCiwei(),
        AI_TYPE.MIFENG => new AiMifeng(),
        AI_TYPE.BLACK => new AiBlack(),
        AI_TYPE.FLY_BLACK => new AiFlyBlack(),
        AI_TYPE.TUAN_BLUE => new AiTuanBlue(),
        AI_TYPE.TUAN_RED => new AiTuanRed(),
        AI_TYPE.FLOWER_BOOM => new AiFlowerBoom(),
        AI_TYPE.BLACK_999 => new AiBlack999(),
        _ => throw new InvalidDataException($"There is no aiType {aiType}."),
    };

    void AddContactDamage(MonsterTplt row)
    {
        switch ((Contact)row.CiLike)
        {
            case Contact.OwnBody:
                _hurtSpComponent = new TriggerHurtSpComponent(shape, row.atk, true, TriggerHurtSpComponent.FRAME_HURT_CD, null);
                AddComponent(_hurtSpComponent);
                break;
            case Contact.FollowingShape:
                followBulletEntity = new BulletSpEntity(ai, Vector2.zero, row.width, row.height, hitBack: true, row.atk);
                _hurtSpComponent = followBulletEntity.hurt;
                ai.battle.AddEntity(followBulletEntity);
                break;
        }
    }

    /// <summary>
    /// Rolls a list such as "5:30,7:10", of item ids and percentages. Each entry is rolled once for each of its parts.
    /// </summary>
    void handeDropItemStr(string? strDropItem, Battle battle)
    {
        foreach (string entry in strDropItem?.Split(',') ?? [])
        {
            string[] parts = entry.Split(':');
            if (parts.Length < 2)
                continue;
            for (int roll = 0; roll < parts.Length; roll++)
            {
                if (!int.TryParse(parts[0], CultureInfo.InvariantCulture, out int itemId) ||
                    !int.TryParse(parts[1], CultureInfo.InvariantCulture, out int percent))
                {
                    Log.Err("parse roundMonsterData err:" + strDropItem);
                }
                else if (battle.random.getRandomInt(0, 100) < percent && battle.CheckDropItem(itemId))
                {
                    dropItemIds.Add(itemId);
                }
            }
        }
    }
}
