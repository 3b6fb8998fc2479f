using Pbmap;

namespace Kavrilo.Data;

/// <summary>
/// How soon a battle could be over at the very least, which the server holds a report of a one-player battle to. Every bound
/// is a generous underestimate, so that the fastest honest play is always paid.
/// </summary>
public static partial class LeastTimes
{
    /// <summary>
    /// The fastest walk on the ground, where a walk's push toward <see cref="Param.maxSpeed"/> meets the drag: a fair player
    /// goes the way at this speed, and a jump rises no faster than he walks on.
    /// </summary>
    const double WalkSpeed = (double)Param.maxSpeed / (1 + Param.moveSpeedUpParam * Param.moveOil);

    /// <summary>
    /// Every bound is half of the fair time: what it overlooks (a throw, a spring, a ride, a fall faster than a walk) is
    /// covered by halving it.
    /// </summary>
    const int Slack = 2;

    /// <summary>How far from its centre a player touches what he takes.</summary>
    const double Reach = 1;

    /// <summary>Above this many stars a stage is judged by its goal alone, so that a hostile one costs little to judge.</summary>
    const int MostStarsWeighed = 24;

    /// <summary>Abilities, critical hits, burning, blasts and the melee roles may outdo the best gun by this much.</summary>
    const int DamageBoost = 4;

    /// <summary>Guns with higher ids are the monsters'.</summary>
    const int BestDamageGunId = 100;

    const int TicksPerSecond = 40;

    /// <summary>The quickest floor of the fair newcomers of the tests, alone on the open theme's first floors.</summary>
    static readonly TimeSpan QuickestFairFloor = TimeSpan.FromSeconds(30);

    /// <summary>None to three.</summary>
    const int StarCounts = 4;

    /// <summary>
    /// How long a fair player takes for what a bound allows: every bound is half of it, so that the quickest honest player,
    /// who beats fair play, is still paid.
    /// </summary>
    public static TimeSpan FairTime(TimeSpan least) => least == TimeSpan.MaxValue ? least : least * Slack;

    /// <summary>
    /// How long a fair player takes for a floor of the dungeon, at the least: the newcomers who play by their screens take
    /// half a minute on the quickest of the first floors, and two minutes on most, far longer than twice the bound, which a
    /// party that walks straight to every monster and door must still beat.
    /// </summary>
    public static TimeSpan FairTimeToClear(GameTables tables, IContentSource content, int theme, int floor)
    {
        TimeSpan twice = FairTime(ToClear(tables, content, theme, floor));
        return twice > QuickestFairFloor ? twice : QuickestFairFloor;
    }

    /// <summary>For each count of stars from none to three, the least time from a birth point through them to the goal.</summary>
    public static TimeSpan[] ToFinish(MapData stage)
    {
        MapData current = Tools.HandleMapDataVer(stage);
        List<MapItem> items = [.. current.Items];
        Spot[] births = Spots(items, MapItemType.Birth);
        Spot[] goals = Spots(items, MapItemType.Final);
        Spot[] stars = Spots(items, MapItemType.Star);

        // A door or a mirror, once reached, puts the player or his clone at a point. A death puts him back where he has been.
        Spot[] entries = [.. Spots(items, MapItemType.Door), .. Spots(items, MapItemType.Mirror)];
        Spot[] points = Spots(items, MapItemType.Point);
        var route = Route.Of(current.Tiles, [.. births, .. goals, .. stars, .. entries, .. points]);
        double Nearest(Spot[] spots, Func<Spot, double> apart) => spots.Select(apart).DefaultIfEmpty(double.MaxValue).Min();

        // The way goes round the stone, which nothing breaks, and is never shorter than the straight line.
        double Way(Spot from, Spot[] to) =>
            Math.Max(Nearest(to, target => Apart(from, target)), route?.Length(from, to) ?? 0);
        double FromPoint(Spot to) => points.Length == 0 ? double.MaxValue : points.Min(point => Way(point, [to]));
        double ToEntry(Spot from) => entries.Length == 0 ? double.MaxValue : Way(from, entries);

        var least = new double[StarCounts];
        Array.Fill(least, double.PositiveInfinity);
        // Only reaching the goal ends such a battle, so one that cannot be reached is never over.
        if (births.Length == 0 || goals.Length == 0)
            return [.. least.Select(_ => TimeSpan.MaxValue)];

        // Each leg's ends are births and stars, so every measure from them is taken once.
        Spot[] ends = [.. births, .. stars];
        double landedAtGoal = goals.Min(FromPoint);
        double[] landed = [.. stars.Select(star => stars.Length <= MostStarsWeighed ? FromPoint(star) : double.MaxValue)];
        double[] entered = [.. ends.Select(ToEntry)];
        double Via(int from, double landed) => landed == double.MaxValue ? landed : entered[from] + landed;
        double[] toGoal = [.. ends.Select((end, i) => Math.Min(Via(i, landedAtGoal), Way(end, goals)))];
        double[,] toStars = new double[ends.Length, stars.Length <= MostStarsWeighed ? stars.Length : 0];
        for (int star = 0; star < toStars.GetLength(1); star++)
        {
            for (int from = 0; from < ends.Length; from++)
                toStars[from, star] = Math.Min(Via(from, landed[star]), Way(ends[from], [stars[star]]));
        }
        double ToStar(int from, int star) => toStars[from, star];
        least[0] = toGoal[..births.Length].Min();
        if (stars.Length > MostStarsWeighed)
        {
            Array.Fill(least, least[0]);
            return [.. least.Select(TimeOf)];
        }

        // Walks through every order of up to three stars of different indices: few stars, few orders.
        void Extend(int at, double walked, int taken, int usedIndices)
        {
            least[taken] = Math.Min(least[taken], walked + toGoal[at]);
            if (taken == StarCounts - 1)
                return;
            for (int i = 0; i < stars.Length; i++)
            {
                int bit = 1 << Math.Clamp(Tools.GetIVal(stars[i].Item, 0), 0, 30);
                if ((usedIndices & bit) == 0)
                    Extend(births.Length + i, walked + ToStar(at, i), taken + 1, usedIndices | bit);
            }
        }

        for (int birth = 0; birth < births.Length; birth++)
            Extend(birth, 0, 0, 0);

        // A run that takes more stars also takes fewer on its way. Where none takes that many, more are never paid.
        for (int count = 1; count < StarCounts; count++)
            least[count] = Math.Max(least[count], least[count - 1]);
        return [.. least.Select(units => double.IsInfinity(units) ? TimeSpan.MaxValue : TimeOf(units))];
    }

    /// <summary>
    /// The least time in which a lone player clears a floor of the adventure. Every room keeps a party in for a while after it
    /// came in, and the birth room's one door leads to a room of monsters or to the boss. There the player takes, at the best
    /// damage rate, the fewest hit points that any layout of the floor makes him take, or the weakest boss's; and he leaves a
    /// room of monsters no sooner than it lets him out, while a boss's floor may end with the boss.
    /// </summary>
    /// <param name="content">The content that the tables came from, which holds the rooms.</param>
    public static TimeSpan ToClear(GameTables tables, IContentSource content, int theme, int floor)
    {
        TimeSpan wait = TimeSpan.FromSeconds((double)AdventureRules.DoorOfferDelayTicks / TicksPerSecond / Slack);
        if (floor % StageDirTable.FloorsPerBoss == 0)
            return wait + ToBeatBoss(tables);

        TimeSpan kill = TimeToTake(tables, FloorKills.Of(tables, content).Least(theme, floor));
        return wait + (kill > wait ? kill : wait);
    }

    /// <summary>The least time to beat any boss: the weakest of them at the best damage rate.</summary>
    public static TimeSpan ToBeatBoss(GameTables tables) => TimeToTake(tables, tables.Get<MonsterTplt>()
        .Where(row => row.monsterType == MonsterTplt.BossType)
        .Select(row => row.hp)
        .DefaultIfEmpty(0)
        .Min());

    static TimeSpan TimeToTake(GameTables tables, double hitPoints) =>
        TimeSpan.FromSeconds(hitPoints / BestDamagePerSecond(tables) / Slack);

    /// <summary>The most hit points per second that any player's gun takes, boosted as far as anything could boost it.</summary>
    static double BestDamagePerSecond(GameTables tables)
    {
        double best = 1;
        foreach (GunTplt gun in tables.Get<GunTplt>())
        {
            if (gun.Id > BestDamageGunId || tables.GetTpltById<BulletTplt>(gun.BulletType) is not { } bullet)
                continue;

            // A shot takes at least one tick, however short the gun's pause.
            double pause = Math.Max(gun.ShootCD.Val, 1.0 / TicksPerSecond);
            best = Math.Max(best, bullet.iAtk * Math.Max(gun.BulletCount, 1) / pause);
        }
        return best * DamageBoost;
    }

    static TimeSpan TimeOf(double units) => TimeSpan.FromSeconds(units / WalkSpeed / Slack);

    /// <summary>How far a player must go along the slower axis, at the least, to touch one from the other.</summary>
    static double Apart(Spot from, Spot to) =>
        Math.Max(0, Math.Max(Math.Abs(from.X - to.X), Math.Abs(from.Y - to.Y)) - to.Size - Reach);

    static Spot[] Spots(List<MapItem> items, MapItemType type) => [.. items.Where(item => item.Type == type).Select(item =>
    {
        Vector2 pos = Tools.toVec2(item.Pos);
        double size = item.Points.Select(Tools.toVec2)
            .Select(corner => Math.Max(Math.Abs(corner.x.Val), Math.Abs(corner.y.Val)))
            .DefaultIfEmpty(1)
            .Max();
        return new Spot(item, pos.x.Val, pos.y.Val, size);
    })];

    readonly record struct Spot(MapItem Item, double X, double Y, double Size);
}
