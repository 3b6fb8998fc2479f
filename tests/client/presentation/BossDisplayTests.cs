/*
 * Puts one boss at a time into a running battle and checks its clips, templates, turning, blinking
 * and death. The constructor loads a stage and removes the boss that comes with it, so that tests
 * can add their own through Release. Step feeds idle input and advances the game by one frame;
 * Watch repeats it until a condition holds, counts the frames of each named moment in framesSeen
 * and takes pictures. Kill ends a watched fight and checks that no template was missing. Other
 * tests set state by hand and call OnRender directly, so that no battle logic can overwrite the
 * state in between.
 */
using Q.ECS;
using QMath;
using static Kavrilo.Simulation.MONSTER_STATE;

namespace Kavrilo.Client.Tests;

/// <summary>Watches every attack of every boss, and leaves pictures of each step in artifacts/screens/bosses.</summary>
public sealed class BossDisplayTests : IDisposable
{
    /// <summary>
    /// Limits a single call of Watch, not a whole test, to 240 seconds of frames.
    /// </summary>
    const int LongestFight = 240 * Time.FramesPerSecond;

    /// <summary>The frames into a step at which it is pictured.</summary>
    static readonly int[] Shutter = [7, 28, 45];

    readonly TestGame game = new();
    /// <summary>
    /// A set, because the same boss reports his health again and again and should count once.
    /// </summary>
    readonly HashSet<AiComponent> reported = [];
    /// <summary>
    /// Kept over all calls of Watch in a test, so a moment that comes back goes on counting from
    /// where it stopped and is not pictured twice at the same count.
    /// </summary>
    readonly Dictionary<string, int> framesSeen = [];
    readonly ScriptedBattle script;
    readonly Battle battle;

    /// <summary>The boss challenge, with its own boss sent away.</summary>
    public BossDisplayTests()
    {
        CommonFunc.ListenMsg<AiComponent>(BATTLE_EVENT.BOSS_HP_CHANGE, boss => reported.Add(boss));
        script = new(StageAsset.Load(ContentPack.Shipped, "stage/stage200")!.GetMapData(), players: 1);
        battle = script.Battle;
        // The stage's boss is not there at the start. His first health report shows that he has
        // arrived and tells which AI is his.
        while (reported.Count == 0)
            Step();
        reported.Single().entity.Destory();
        // Without this the dragon test, which expects exactly one reporting AI, would also find
        // the boss that was sent away.
        reported.Clear();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The cases lie on the edges of his lines: at 88 of 100 he is silent and at 87 he speaks, 76
    /// and 75 fall on two sides of a change, and at 12 he is silent again.
    /// </summary>
    [Theory]
    [InlineData(88, ""), InlineData(87, "boss_qigan_str1"), InlineData(76, "boss_qigan_str2"), InlineData(75, "boss_qigan_str3")]
    [InlineData(13, "boss_qigan_str7"), InlineData(12, "")]
    public void Qigan_speaks_by_his_health(int hp, string key) => Assert.Equal(key, BossQiganMono.LineFor(hp, hpMax: 100));

    [Theory]
    [InlineData(0), InlineData(1), InlineData(2)]
    public void Qigan_has_a_clip_and_templates_for_every_attack(int level)
    {
        AiComponent ai = Release(new BossQiganEntity(Battle.BossPos, level, battle));
        ai.OnHitByVal(ai.hp / 2);
        Step();
        Assert.Equal(Tools.Translate("boss_qigan_str5"), ai.entity.ViewNode!.GetInChildren<BattleQipaoMono>()!.Text);

        foreach (MONSTER_STATE attack in (MONSTER_STATE[])[ATK_1, ATK_2, ATK_3, ATK_4, ATK_5, ATK_6])
        {
            // Forces the attack rather than waiting for the AI to choose it. The watch ends once
            // he has left that state and stands on the ground, so the next attack does not start
            // in mid-air.
            ai.aiLogic.ChangeState(attack, ai.state);
            Watch($"qigan{level}", () => StepOf(ai), () => !ai.state.Is(attack) && ai.selfShape.inGround);
        }
        Kill($"qigan{level}", ai);
    }

    [Fact]
    public void Qigan_s_orb_is_drawn_where_it_hurts_and_bursts_into_thorns_that_point_the_way_they_fly()
    {
        AiComponent ai = Release(new BossQiganEntity(Battle.BossPos, 2, battle));
        var orb = new BulletSpBallEntity(
            Battle.BossPos + new Vector2(0, 2), Vector2.zero, ai, 10, Float.half, Float.half, "bulletRes/BossSpBallRender");
        battle.AddEntity(orb);
        new BulletSpBallMgrEntity(ai).AddBall(orb);
        Step();
        // Moves only the simulated shape. The node has to be at the same place one step later.
        orb.shape.Pos += new Vector2(Float.half, 0);
        Step();
        Assert.Equal(orb.shape.Pos.Val, orb.ViewNode!.Position.XY);

        // Even a hit of 0 bursts the orb. Twelve steps give the thorns time to appear before their
        // places are noted.
        orb.GetInterface<IHit>()!.OnHitByVal(0);
        for (int frame = 0; frame < 12; frame++)
            Step();
        Node[] thorns = [.. SceneTree.FindAll<EfxThornMono>().Select(thorn => thorn.Node).Where(thorn => thorn.IsActive)];
        // Two positions six steps apart give the true direction of flight, with which the drawn
        // rotation is compared.
        Dictionary<Node, Vec2> were = thorns.ToDictionary(thorn => thorn, thorn => thorn.Position.XY);
        for (int frame = 0; frame < 6; frame++)
            Step();

        Assert.Equal(6, thorns.Length);
        Assert.All(thorns, thorn =>
        {
            float off = Tools.LookAtQuaternion(thorn.Position.XY - were[thorn]) - thorn.Rotation;
            // Brings the difference into the range from -180 to 180, so that nearly equal angles
            // on two sides of a full turn compare as close: 359 becomes 899 % 360 - 180 = -1.
            Assert.InRange((off % 360 + 540) % 360 - 180, -1, 1);
        });
        game.SavePicture("bosses/qigan-thorns");
    }

    /// <summary>
    /// An unturned head points left, so flight to the left needs 0 degrees, to the right 180 and
    /// upwards 270. The cases to the right and upwards also expect the flip.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 180, true), InlineData(-1, 0, 0, false), InlineData(0, 1, 270, true)]
    public void A_moon_turns_its_head_along_its_flight_and_one_that_follows_another_shows_its_head_too(
        int x, int y, float rotation, bool isFlipped)
    {
        ShapeComponent thrower = battle.selfPlayerEntity!.Require<ShapeComponent>();
        BulletSpMoonEntity moon = Moon(thrower, new Vector2(x, y));
        BulletSpMoonEntity follower = Moon(thrower, new Vector2(x, y));
        // Makes the first moon the caster that the second one follows; the follower must still
        // turn and show its head.
        follower.FlyUpt.casterShape = moon.shape;
        battle.AddEntity(moon);
        battle.AddEntity(follower);
        Step();

        Assert.All(new[] { moon, follower }, shot =>
        {
            Assert.IsType<BulletLongRenderMono>(shot.View);
            SpriteRenderer head = shot.ViewNode!.GetInChildren<SpriteRenderer>()!;
            // Maps negative angles into 0 to 360 before comparing: -90 becomes 270.
            Assert.Equal(rotation, (head.Node.Rotation % 360 + 360) % 360, 0.5f);
            Assert.Equal((isFlipped, true), (head.FlipY, head.Enabled));
        });

        static BulletSpMoonEntity Moon(ShapeComponent thrower, Vector2 speed) => new(
            Battle.BossPos + new Vector2(0, 2), thrower, Float.one, speed, dieFrame: 100, Float.half, Float.half, hitBack: false,
            atkVal: 0, "bulletRes/MoonEfx", RandomBoxFlyUpt.MODE.LINE);
    }

    [Fact]
    public void Boss_E_has_a_clip_and_templates_for_every_attack_and_changes_his_look()
    {
        AiComponent ai = Release(new BossEEntity(Battle.BossPos, battle));
        SpriteRenderer skin = ai.entity.ViewNode!.GetInChildren<QSprite>()!.s;
        WatchUntilSeen("ATK_1-0", "ATK_2-4", "ATK_3-1", "ATK_4-2", "ATK_5-1");
        Assert.DoesNotContain("Ablaze", skin.Sprite!.Name, StringComparison.Ordinal);

        // Takes six tenths of the health he has now. That must open attacks 6 to 8 and change his
        // skin to one with "Ablaze" in its sprite name.
        ai.OnHitByVal(ai.hp * 6 / 10);
        WatchUntilSeen("ATK_6-1", "ATK_7-1", "ATK_8-4");
        Assert.Contains("Ablaze", skin.Sprite!.Name, StringComparison.Ordinal);
        Kill("e", ai);

        // Names are those that StepOf builds, state and step number. Waiting for IDLE as well
        // keeps the next hit from falling into the middle of an attack.
        void WatchUntilSeen(params string[] steps) =>
            Watch("e", () => StepOf(ai), () => steps.All(framesSeen.ContainsKey) && ai.state.Is(IDLE));
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void Qigan_and_boss_E_leave_no_smoke_when_they_are_gone(bool isE)
    {
        AiComponent ai = Release(isE ? new BossEEntity(Battle.BossPos, battle) : new BossQiganEntity(Battle.BossPos, 0, battle));
        int shown = battle.pTrans.Children.Count(child => child.IsActive);

        // Called on the display alone, with no step in between, so a smoke node switched on by it
        // would raise the count.
        ai.entity.View!.Die(ai.entity);

        Assert.Equal(shown, battle.pTrans.Children.Count(child => child.IsActive));
    }

    [Theory]
    [InlineData(IDLE, 0, true), InlineData(IDLE, 1, false), InlineData(DIE, 0, true)]
    public void Boss_E_holds_his_dart_whenever_it_is_not_in_flight(MONSTER_STATE now, int dartsInFlight, bool isHeld)
    {
        AiComponent ai = Release(new BossEEntity(Battle.BossPos, battle));
        ai.state.SetState(now);
        // The display reads iVal1 as the number of darts in flight: with 1 the weapon is hidden,
        // with 0 it is shown, even while he dies.
        ai.iVal1 = dartsInFlight;

        ai.entity.View!.OnRender(ai.entity);

        Assert.Equal(isHeld, ai.entity.ViewNode!.Find("weapon")!.IsActive);
    }

    /// <summary>The clip he shows beforehand is one that no state would choose, so that keeping it can be told apart.</summary>
    [Theory]
    [InlineData(IDLE_WITH_FRAME, ANIMA_TYPE.atk_6, ANIMA_TYPE.atk_6), InlineData(IDLE_WITH_FRAME, ANIMA_TYPE.no_set, ANIMA_TYPE.atk_9)]
    [InlineData(MOVE_WITH_FRAME, ANIMA_TYPE.atk_6, ANIMA_TYPE.atk_6), InlineData(MOVE_WITH_FRAME, ANIMA_TYPE.no_set, ANIMA_TYPE.atk_9)]
    [InlineData(HIT, ANIMA_TYPE.no_set, ANIMA_TYPE.atk_9)]
    [InlineData(IDLE, ANIMA_TYPE.atk_6, ANIMA_TYPE.idle), InlineData(ATK_1, ANIMA_TYPE.atk_6, ANIMA_TYPE.atk_4)]
    public void Boss_E_shows_a_forced_clip_in_a_timed_wait_or_walk_and_otherwise_keeps_the_clip_he_has(
        MONSTER_STATE now, ANIMA_TYPE forced, ANIMA_TYPE shown)
    {
        AiComponent ai = Release(new BossEEntity(Battle.BossPos, battle));
        var display = (BossEMono)ai.entity.View!;
        // Gives him a clip to keep. IDLE and ATK_1 replace it with idle and atk_4 although atk_6
        // is forced, while HIT leaves it in place.
        display.SetAnima(ANIMA_TYPE.atk_9);
        (ai.AnimaType, ai.selfShape.inGround) = (forced, true);
        ai.state.SetState(now);

        display.OnRender(ai.entity);

        Assert.Equal(shown, ai.entity.ViewNode!.GetInChildren<QSprite>()!.animaType);
    }

    [Fact]
    public void A_forced_clip_wins_for_boss_E_in_every_state_from_his_jump_and_his_second_attack_on()
    {
        AiComponent ai = Release(new BossEEntity(Battle.BossPos, battle));
        ai.AnimaType = ANIMA_TYPE.atk_6;

        // The comparison goes by the numeric values of the enum, so a state declared after ATK_2
        // is covered without a change here, and reordering the enum changes which states are
        // tested.
        foreach (MONSTER_STATE now in Enum.GetValues<MONSTER_STATE>().Where(state => state is JUMP or >= ATK_2))
        {
            ((BossEMono)ai.entity.View!).SetAnima(ANIMA_TYPE.atk_9);
            ai.state.SetState(now);
            ai.entity.View!.OnRender(ai.entity);
            // Uses True with a message because the loop covers many states and a failure has to
            // name the one concerned.
            Assert.True(ANIMA_TYPE.atk_6 == ai.entity.ViewNode!.GetInChildren<QSprite>()!.animaType, $"{now}");
        }
    }

    [Theory]
    [InlineData(0, true), InlineData(11, true), InlineData(12, false)]
    public void Boss_E_never_hurt_blinks_while_the_battle_is_younger_than_twelve_ticks(int tick, bool isWhite)
    {
        AiComponent ai = Release(new BossEEntity(Battle.BossPos, battle));
        // His last hurt tick is 0, which reads as a hit at the start of the battle: at tick 11 it
        // is 11 ticks old and he still blinks, at 12 it is over.
        battle.totalFrame = tick;

        ai.entity.View!.Init(ai.entity);
        ai.entity.View!.OnRender(ai.entity);

        Assert.Equal(0, ai.lastHurtFrameShow);
        Assert.Equal(isWhite ? Tools.matHit : Tools.matNormal, ai.entity.ViewNode!.GetInChildren<QSprite>()!.s.Shading);
    }

    [Fact]
    public void Boss_E_s_blink_runs_on_when_his_display_is_taken_again()
    {
        AiComponent ai = Release(new BossEEntity(Battle.BossPos, battle));
        BoRenderBase display = ai.entity.View!;
        SpriteRenderer skin = ai.entity.ViewNode!.GetInChildren<QSprite>()!.s;
        battle.totalFrame = 1000;
        ai.lastHurtFrameShow = 1000;
        display.OnRender(ai.entity);
        Assert.Equal(Tools.matHit, skin.Shading);

        // With 0 as the last hurt tick, a battle at tick 1000 would start no blink. White after
        // Init can therefore only be the blink that began before, and no step is taken in which it
        // could run out.
        ai.lastHurtFrameShow = 0;
        display.Init(ai.entity);
        display.OnRender(ai.entity);

        Assert.Equal(Tools.matHit, skin.Shading);
    }

    [Fact]
    public void The_dragon_shows_every_attack_and_only_its_head_feeds_the_bar()
    {
        var dragon = new BossLongEntity(Battle.BossPos, 0, battle, "long");
        Release(dragon);

        string[] wanted = ["LongHou", "CHARGE", "Raying", "scattered", "charging", "marks", "rain"];
        // The last picture of a moment is taken at its 45th frame, so more than 45 means that all
        // its pictures exist.
        Watch("dragon", Moment, () => wanted.All(moment => framesSeen.GetValueOrDefault(moment) > Shutter[^1]));
        Kill("dragon", dragon.ai);
        Assert.Same(dragon.ai, Assert.Single(reported));

        // The first match wins, so a ray hides what the body does, and "rain" hides "marks" when
        // both are on screen. The list patterns look at the first body segment and do not match an
        // empty list.
        string Moment() => dragon switch
        {
            { CurRayState: not RayState.NONE } => dragon.CurRayState.ToString(),
            { bodyEntities: [{ isFly: true }, ..] } => "scattered",
            { bodyEntities: [{ contactDamage.Enable: true }, ..] } => "charging",
            _ => Shows("ray") ? "rain" : Shows("shaft") ? "marks" : "cruising",
        };
    }

    [Fact]
    public void A_dragon_head_that_comes_back_from_the_pool_turns_on_from_its_last_angle()
    {
        var dragon = new BossLongEntity(Battle.BossPos, 0, battle, "long");
        AiComponent ai = Release(dragon);
        BoRenderBase head = dragon.View!;
        ai.vVal1 = Vector2.right;
        // A render covers only part of the way to a heading, so many are needed to settle at -90.
        for (int frame = 0; frame < 200; frame++)
            head.OnRender(dragon);

        head.OnInit(dragon);
        head.OnRender(dragon);

        // Had OnInit put the angle back to 0, a single render would have reached only about -9.
        // The last argument is a number of decimals, so whole degrees are compared.
        Assert.Equal(-90, head.Node.Rotation, 0);
    }

    bool Shows(string name) => battle.pTrans.GetAllInChildren<Behaviour>().Any(part => part.IsRunning && part.Node.Name == name);

    static string StepOf(AiComponent ai)
    {
        QSprite figure = ai.entity.ViewNode!.GetInChildren<QSprite>()!;
        // This check runs on each watched frame and is what proves that the attacks have a clip.
        Assert.NotNull(figure.FindAnimaData(figure.animaType).sprites);
        return $"{ai.state.Current<MONSTER_STATE>()}-{ai.state.iVal}";
    }

    AiComponent Release(IEntity boss)
    {
        battle.AddEntity(boss);
        // The second of steps gives the boss his view, which callers use at once. His AI runs
        // meanwhile, so callers that need a certain state have to set it afterwards.
        for (int frame = 0; frame < Time.FramesPerSecond; frame++)
            Step();
        return boss.Require<AiComponent>();
    }

    void Kill(string name, AiComponent ai)
    {
        // Ten times his full health kills him however much is left. The hit is dealt directly, so
        // its result is handed to the state here.
        ai.state.isStateDie = ai.OnHitByVal(10 * ai.hpMax);
        Watch(name, () => "dying", () => ai.entity.IsDie);
        // Covers the whole test up to this point, not just the death, and so proves the templates
        // of the attacks watched before.
        Assert.Empty(game.MissingTemplates);
    }

    void Step()
    {
        // Feeds before stepping, so that the frame is there when the game advances. The zeros
        // stand for no input.
        if (ScriptedBattle.IsFrameDue)
            script.Feed(0, 0);
        game.Step();
    }

    /// <summary>Runs with a player who cannot die, and pictures each new kind of moment.</summary>
    void Watch(string name, Func<string> moment, Func<bool> isOver)
    {
        // The condition is tested before stepping, so nothing runs when it already holds.
        for (int frame = 0; !isOver(); frame++)
        {
            Assert.True(frame < LongestFight, "Only seen: " + string.Join(", ", framesSeen.Keys));
            // Refilled before each step, so that no attack can wear the player down and end the
            // battle before the boss has shown everything.
            battle.selfPlayerEntity!.playerInfo.HP = 1000;
            Step();
            string now = moment();
            int seen = framesSeen[now] = framesSeen.GetValueOrDefault(now) + 1;
            // Counts start at 1 and need not be consecutive. The seventh frame of a step gives a
            // name such as bosses/qigan0-ATK_1-0-07.
            if (Shutter.Contains(seen))
                game.SavePicture($"bosses/{name}-{now}-{seen:00}");
        }
    }

    /// <summary>
    /// A head eases towards its heading first, and swings there at once only when even the eased angle lies across its
    /// mirror line from it. It starts settled on the first heading.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, -9, true)]
    [InlineData(0, 45, 0, -45, true)]
    [InlineData(90, 120, 0, -93, true)]
    [InlineData(90, 0, 0, 0, false)]
    [InlineData(5.2f, 0, 0, -4.68f, false)]
    [InlineData(0, -90, 0, 9, false)]
    [InlineData(0, 30, 1, 33, true)]
    [InlineData(0, 90, -1, -9, false)]
    public void A_dragon_head_eases_towards_its_heading_and_swings_at_once_only_from_across_its_mirror_line(
        float before, float heading, int iVal3, float angle, bool isMirrored)
    {
        var dragon = new BossLongEntity(Battle.BossPos, 0, battle, "long");
        AiComponent ai = Release(dragon);
        BoRenderBase head = dragon.View!;
        dragon.CurRayState = RayState.NONE;
        (ai.iVal3, ai.vVal1) = (0, Heading(before));
        for (int frame = 0; frame < 300; frame++)
            head.OnRender(dragon);

        (ai.iVal3, ai.vVal1) = (iVal3, Heading(heading));
        // One render covers a tenth of the way: from 0 towards 90 it reaches -9, from 90 towards
        // 120 it reaches -93, and from 5.2 towards 0 it reaches -4.68. From 0 towards 45 it swings
        // to -45 at once.
        head.OnRender(dragon);

        Assert.Equal(angle, head.Node.Rotation, 0);
        Assert.Equal(isMirrored ? -1 : 1, head.Node.GetInChildren<QAnimaPlayer>()!.Node.LocalScale.X);

        // Headings run clockwise from straight up: 0 gives (0, 1) and 90 gives (1, 0). Node
        // rotations run the other way, hence the opposite sign. Rounding turns the tiny remainder
        // of cos 90 into an exact 0.
        static Vector2 Heading(double degrees) => new(
            Float.Raw((long)Math.Round(Math.Sin(degrees * Math.PI / 180) * Float.PRECISION)),
            Float.Raw((long)Math.Round(Math.Cos(degrees * Math.PI / 180) * Float.PRECISION)));
    }
}
