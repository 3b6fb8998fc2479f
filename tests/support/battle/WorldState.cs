/*
 * Flattens the state of a running battle into an ordered list of integer facts, so that two
 * simulations can be checked against each other. `Of` creates the object and has it describe the
 * room first, then the entities, then the damaged tiles. `Begin` sets the owner that the following
 * `Add` calls stamp on their facts. Hash, comparison and dump all read that one list, and the
 * first two depend on its order, so both sides must walk their entities and tiles in the same
 * order.
 */
namespace Kavrilo.Support;

/// <summary>
/// What clients must agree on at one tick, as a list of named numbers: one description for the hash, the dump and the
/// comparison. Display flags and texts are no part of it.
/// </summary>
public sealed class WorldState
{
    readonly List<Fact> facts = [];
    string owner = "";
    long ownerId;

    WorldState()
    {
    }

    /// <summary>
    /// Only the values enter the hash, in list order; owners, ids and field names do not. Renaming
    /// a field therefore keeps the hash, while moving an `Add` call can change it.
    /// </summary>
    public ulong Hash
    {
        get
        {
            // FNV-1a, a whole value at a time.
            ulong hash = 14695981039346656037;
            foreach (var fact in facts)
                hash = unchecked((hash ^ (ulong)fact.Value) * 1099511628211);
            return hash;
        }
    }

    public static WorldState Of(BattleMap map)
    {
        var state = new WorldState();
        state.Describe(map);
        return state;
    }

    /// <summary>The first thing on which the two disagree, or null when they are equal.</summary>
    public string? FirstDifference(WorldState other)
    {
        // Runs to the end of the longer list, so a surplus fact counts as a difference: with 3 and
        // 5 facts of which the first 3 agree, index 3 yields "nothing against" the other's fourth.
        for (int i = 0; i < Math.Max(facts.Count, other.facts.Count); i++)
        {
            Fact? mine = i < facts.Count ? facts[i] : null;
            Fact? theirs = i < other.facts.Count ? other.facts[i] : null;
            if (mine != theirs)
                return $"{mine?.ToString() ?? "nothing"} against {theirs?.ToString() ?? "nothing"}";
        }

        return null;
    }

    public override string ToString() => string.Join('\n', facts);

    void Describe(BattleMap map)
    {
        var battle = map.Battle;
        Begin("room", map.blockList.IndexOf(battle.Block));
        Add("floor", map.BattleDepth);
        Add("tick", battle.totalFrame);
        Add("over", battle.isOver);
        Add("random", map.random.idx);
        Add("nextId", battle.entityIdSeed);
        Add("starsLeft", battle.LuanDouCurStar);
        Add("tiles", battle.tile.map.Count);

        foreach (var entity in battle.allShapeCollector.all)
            Describe(entity);

        foreach (var (key, tile) in battle.tile.map)
        {
            // Untouched tiles are left out to keep the list short; the "tiles" count above still
            // shows when one is missing.
            if (tile.val == TileData.FullStrength)
                continue;

            // The id is 0 for all tiles, so the position that follows tells them apart.
            Begin("tile", 0);
            Add("x", "y", key);
            Add("hitsLeft", tile.val);
        }
    }

    void Describe(IEntity entity)
    {
        Begin(entity.GetType().Name, entity.id);
        Add("dead", entity.IsDie);
        foreach (var component in entity.components)
        {
            // The first matching case wins, so a derived component type must come before its base.
            // A component without a case adds nothing, and a difference in it goes unseen.
            switch (component)
            {
                case ShapeComponent body:
                    Add("x", "y", body.Pos);
                    Add("speedX", "speedY", body.speed);
                    Add("accelerationX", "accelerationY", body.a);
                    Add("rotation", body.Rotation.iVal);
                    Add("layer", (int)body.layer);
                    Add("team", body.teamId);
                    Add("enabled", body.isEnable);
                    Add("inGround", body.inGround);
                    Add("isLeft", body.isLeft);
                    break;
                case SpecStateComponent attack:
                    Add("attackState", (int)attack.SpecState);
                    Add("attackFrame", attack.frame);
                    Add("charge", attack.ChargeUp);
                    break;
                case StateComponent state:
                    Add("state", state.stateType);
                    Add("stateStep", state.iVal);
                    Add("stateFrame", state.frame);
                    break;
                case PlayerInfoComponent player:
                    Add("hp", player.HP.Val);
                    Add("power", player.POWER.Val);
                    Add("coins", player.Coin.Val);
                    Add("stars", player.starList.Count);
                    Add("brawlStars", player.starRewardCountList.Count);
                    Add("finished", player.isFinish);
                    Add("gun", player.gun?.GunSkinTplt.Id ?? 0);
                    Add("lastShot", player.gun?.lastShootFrame ?? 0);
                    break;
                case AiComponent monster:
                    Add("hp", monster.hp);
                    // -1 stands for no target, which keeps it distinct from an entity with id 0.
                    Add("target", monster.playerShape?.entity.id ?? -1);
                    Add("hidden", monster.IsHide);
                    break;
                case HpComponent health:
                    Add("hp", health.hp);
                    break;
            }
        }
    }

    /// <summary>
    /// Must run before the first `Add` of each subject, since the owner stays in force until the
    /// next call.
    /// </summary>
    void Begin(string kind, long id)
    {
        owner = kind;
        ownerId = id;
    }

    void Add(string field, long value) => facts.Add(new Fact(owner, ownerId, field, value));

    void Add(string field, bool value) => Add(field, value ? 1 : 0);

    void Add(string xField, string yField, Vector2 value)
    {
        Add(xField, value.x.iVal);
        Add(yField, value.y.iVal);
    }

    /// <summary>
    /// Record equality compares all four members, so equal values under different owners still
    /// differ in `FirstDifference`. A tile with 2 hits left prints as "tile 0 hitsLeft = 2".
    /// </summary>
    readonly record struct Fact(string Owner, long Id, string Field, long Value)
    {
        public override string ToString() => $"{Owner} {Id} {Field} = {Value}";
    }
}
