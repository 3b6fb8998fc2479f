/*
 * Checks what monsters, chests and doors look like in a running battle that the constructor starts
 * for each case. Entities are added to the battle, and their displays appear only after some
 * frames, so tests wait for View before they read a figure. Some then let the game run and watch
 * the result, while others set the battle's values by hand and call OnRender or Init at once,
 * before the monster's own logic can change them. Displays are reused between monsters, so several
 * tests ask what a display resets and what it carries over.
 */
using QMath;

namespace Kavrilo.Client.Tests;

public sealed class MonsterDisplayTests : IDisposable
{
    /// <summary>
    /// These are row ids of the monster table and have to match it.
    /// </summary>
    const int Hedgehog = 1, Sniper = 8, Duskbat = 10, Flower = 12, BlueBlob = 14;

    /// <summary>Where the floor of the stage begins.</summary>
    const float FloorTop = -0.25f;

    readonly TestGame game = new();
    readonly Battle battle;

    public MonsterDisplayTests() => battle = game.StartBattle().battle!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_monster_has_its_figure_its_gun_and_the_clips_that_it_can_be_asked_for()
    {
        ANIMA_TYPE[] ofTheFlower = [ANIMA_TYPE.idle, ANIMA_TYPE.move, ANIMA_TYPE.idleAtk, ANIMA_TYPE.hit, ANIMA_TYPE.die];
        ANIMA_TYPE[] common = [.. ofTheFlower, ANIMA_TYPE.jump, ANIMA_TYPE.jumpSp1, ANIMA_TYPE.atk_1];
        List<MonsterEntity> monsters =
        [
            .. battle.Tables.Get<MonsterTplt>().Where(row => row.respath.StartsWith("Monster/", StringComparison.Ordinal))
                .Select((row, i) => Add(row.Id, x: new Float(11 * i - 88, 10), y: Tools.IsFly(row) ? 3 : 1)),
        ];
        // The attribute lasts 1000 frames, well beyond the 180 steps of the three pictures, so the
        // player outlasts them.
        battle.selfPlayerEntity!.playerInfo.BattleAttrMgr.ApplyAttrDataByVal(ATTR_TYPE.WUDI_FRAME, 1, frame: 1000);
        for (int picture = 0; picture < 3; picture++)
        {
            game.Step(60);
            game.SavePicture("monsters" + picture);
        }

        Assert.Empty(game.MissingTemplates);
        Assert.All(monsters, monster =>
        {
            MonsterTplt row = monster.ai.monsterTplt;
            ANIMA_TYPE[] needed = row.Id switch { Flower => ofTheFlower, BlueBlob => [.. common, ANIMA_TYPE.jumpSlow], _ => common };
            // Except leaves the clips that are missing, so a failure names them; clips beyond the
            // needed ones are allowed.
            Assert.Empty(needed.Except(FigureOf(monster).animaDataList.Select(clip => clip.animaType)));
            Assert.Equal(row.gunId != 0, monster.ViewNode!.GetInChildren<GunMonoBase>() is not null);
        });
    }

    [Fact]
    public void A_corpse_is_dark_and_its_display_serves_the_next_monster_as_new()
    {
        MonsterEntity first = Add(Hedgehog, x: 8, y: 1);
        game.RunUntil(() => first.View is not null);
        QSprite figure = FigureOf(first);

        first.ai.OnHitByValNoRender(1000);
        game.RunUntil(() => figure.animaType == ANIMA_TYPE.die);
        // A corpse is drawn at half brightness and moved by one in Z; both changes have to be
        // undone before the figure is used again.
        Assert.Equal((0.5f, 1f), (figure.s.Color.R, figure.Node.LocalPosition.Z));

        game.RunUntil(() => first.View is null);
        MonsterEntity second = Add(Hedgehog, x: 8, y: 1);
        game.RunUntil(() => second.View is not null);
        // This proves that the display really was reused; with a new figure, the check of colour
        // and depth below would show nothing.
        Assert.Same(figure, FigureOf(second));
        Assert.Equal((Color.White, 0f), (figure.s.Color, figure.Node.LocalPosition.Z));
    }

    [Fact]
    public void A_monsters_death_brings_its_own_burst_and_no_puff_of_smoke_from_the_display()
    {
        MonsterEntity hedgehog = Add(Hedgehog, x: 8, y: 1);
        game.RunUntil(() => hedgehog.View is not null);
        // The monster's arrival makes the same kind of smoke, so the count has to drop to zero
        // before the death is tested.
        game.RunUntil(() => Puffs() == 0);

        hedgehog.ai.OnHitByValNoRender(1000);
        game.RunUntil(() => hedgehog.View is null);
        game.Step(2);

        Assert.Equal(0, Puffs());
    }

    /// <summary>The flower is turned while it leaps, keeps that turn when it emerges, and stands up again otherwise.</summary>
    [Theory]
    [InlineData(2, ANIMA_TYPE.move, -90f)]
    [InlineData(3, ANIMA_TYPE.move, -90f)]
    [InlineData(13, ANIMA_TYPE.move, -90f)]
    [InlineData(1, ANIMA_TYPE.idleAtk, 45f)]
    [InlineData(4, ANIMA_TYPE.idle, 45f)]
    [InlineData(0, ANIMA_TYPE.idle, 0f)]
    [InlineData(5, ANIMA_TYPE.die, 0f)]
    public void The_flower_shows_its_phase_and_turns_only_while_it_leaps(int phase, ANIMA_TYPE clip, float degrees)
    {
        MonsterEntity flower = Add(Flower, x: 8, y: 1);
        game.RunUntil(() => flower.View is not null);
        BoRenderBase display = flower.View!;
        QSprite figure = FigureOf(flower);
        // The starting turn of 45 is neither the upright 0 nor the -90 of a leap to the right, so
        // a kept turn can be told from one that was set.
        figure.Node.LocalRotation = 45;

        (flower.ai.IsHide, flower.ai.iVal1, flower.ai.vVal2) = (false, phase, new Vector2(1, 0));
        // Rendering directly keeps the phase set above, which a game step could let the flower's
        // own logic replace.
        display.OnRender(flower);

        Assert.Equal(clip, figure.animaType);
        Assert.Equal(degrees, figure.Node.LocalRotation, tolerance: 0.5f);
    }

    [Fact]
    public void A_dead_flower_goes_on_showing_its_phase_in_full_colour()
    {
        MonsterEntity flower = Add(Flower, x: 8, y: 1);
        // The flower can be hidden, so the test waits until it is out before hurting it.
        game.RunUntil(() => flower.View is not null && !flower.ai.IsHide);
        QSprite figure = FigureOf(flower);

        flower.ai.OnHitByValNoRender(1000);
        game.RunUntil(() => flower.ai.state.Is(MONSTER_STATE.DIE));
        game.Step();

        // Other corpses are darkened to half; the flower keeps full white even in the DIE state.
        Assert.Equal(Color.White, figure.s.Color);
        Assert.NotEqual(ANIMA_TYPE.hit, figure.animaType);
    }

    /// <summary>Before its first hit a monster counts as hit at the battle's start, so it blinks through the first twelve ticks.</summary>
    [Theory]
    [InlineData(Hedgehog, 0, true), InlineData(Hedgehog, 11, true), InlineData(Hedgehog, 12, false)]
    [InlineData(Flower, 0, true), InlineData(Flower, 12, false)]
    public void A_monster_never_hurt_blinks_while_the_battle_is_younger_than_twelve_ticks(int id, int tick, bool isWhite)
    {
        MonsterEntity monster = Add(id, x: 8, y: 1);
        game.RunUntil(() => monster.View is not null);
        // It came in the battle's first ticks, so its display blinks already; that blink, which lasts 0.3 s, must be over.
        game.Run(0.5f);
        (monster.ai.IsHide, battle.totalFrame) = (false, tick);

        monster.View!.Init(monster);

        // The last hit stays at its untouched zero, so the age of the hit equals the tick: 11 is
        // still inside the twelve, and 12 is outside.
        Assert.Equal(0, monster.ai.lastHurtFrameShow);
        Assert.Equal(isWhite ? Tools.matHit : Tools.matNormal, FigureOf(monster).s.Shading);
    }

    /// <summary>A display keeps its blink from one monster to the next, as the bosses' displays do.</summary>
    [Theory]
    [InlineData(Hedgehog), InlineData(Flower)]
    public void A_monsters_blink_runs_on_when_its_display_is_taken_again(int id)
    {
        MonsterEntity monster = Add(id, x: 8, y: 1);
        game.RunUntil(() => monster.View is not null);
        BoRenderBase display = monster.View!;
        (monster.ai.IsHide, battle.totalFrame, monster.ai.lastHurtFrameShow) = (false, 1000, 1000);
        // Hit and battle are both at tick 1000, an age of zero, so this call starts the blink.
        display.OnRender(monster);
        Assert.Equal(Tools.matHit, FigureOf(monster).s.Shading);

        // The age is now 1000 ticks, so Init has no reason to start a blink, and the white that
        // remains must be the earlier one.
        monster.ai.lastHurtFrameShow = 0;
        display.Init(monster);

        Assert.Equal(Tools.matHit, FigureOf(monster).s.Shading);
    }

    [Theory]
    [InlineData(Hedgehog, 0, false), InlineData(Flower, 0, false), InlineData(Flower, 1, true)]
    public void Only_a_living_monster_shows_its_flames(int id, int hp, bool isBurning)
    {
        MonsterEntity monster = Add(id, x: 8, y: 1);
        game.RunUntil(() => monster.View is not null);
        (monster.ai.IsHide, monster.ai.hp) = (false, hp);
        Tools.ApplyAtkBuff(monster, ELEMENT_TYPE.FIRE, 5, 100);

        monster.View!.OnRender(monster);

        Sprite flame = Sprite.Load("puff/flame");
        // The flames are recognised by their sprite, which works because loading the same path
        // again gives an equal one.
        Assert.Equal(isBurning, monster.ViewNode!.GetAllInChildren<ParticleEmitter>().Any(puff => puff.Sprite == flame));
    }

    [Fact]
    public void A_sniper_shows_a_line_through_his_target_until_he_dies()
    {
        MonsterEntity sniper = Add(Sniper, x: battle.selfPlayerEntity!.shape.Pos.x + 4, y: 1);
        game.RunUntil(() => sniper.ai.renderAimLine);
        LineRenderer line = sniper.ViewNode!.GetInChildren<LineRenderer>()!;

        // The aim swings round to the target, so this waits for a line that passes him.
        game.RunUntil(() => line.Enabled && line.Points[1].X < battle.selfPlayerEntity.shape.Pos.x.Val);

        sniper.ai.OnHitByValNoRender(1000);
        // Both conditions must hold in the same frame: the line is gone and the death clip is
        // showing.
        game.RunUntil(() => !line.Enabled && FigureOf(sniper).animaType == ANIMA_TYPE.die);
    }

    [Fact]
    public void A_bats_line_runs_its_full_reach_through_the_floor()
    {
        PlayerEntity target = battle.selfPlayerEntity!;
        MonsterEntity bat = Add(Duskbat, x: target.shape.Pos.x + 3, y: 4);
        game.RunUntil(() => bat.ai.renderAimLine);
        LineRenderer line = bat.ViewNode!.GetInChildren<LineRenderer>()!;

        List<float> lengths = [];
        // Starts at the largest value so that the first visible line replaces it.
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 30; frame++)
        {
            game.Step();
            // The line may be hidden in some frames, and its points are not measured then.
            if (!line.Enabled)
                continue;
            lengths.Add(Vec2.Distance(line.Points[0], line.Points[1]));
            lowest = Math.Min(lowest, line.Points[1].Y);
        }

        // The check of all lengths would pass on an empty list, so at least one visible line is
        // required first.
        Assert.NotEmpty(lengths);
        Assert.All(lengths, length => Assert.Equal(10, length, tolerance: 0.01f));
        // An end below the floor's top at -0.25 shows that the floor does not cut the line short.
        Assert.True(lowest < FloorTop, $"The line ends at {lowest}, above the floor.");
    }

    [Fact]
    public void The_blue_blob_splats_silently_for_ten_frames_when_it_lands()
    {
        // The blob starts above the floor so that it has a fall to land from.
        MonsterEntity blob = Add(BlueBlob, x: 8, y: 2);
        game.RunUntil(() => blob.View is not null && FigureOf(blob).animaType == ANIMA_TYPE.jumpSlow);
        Assert.DoesNotContain(blob.ViewNode!.GetAllInChildren<AudioSource>(), sound => sound.IsPlaying);

        int frames = 0;
        // Counting starts in the first frame that shows the splat, and each step that follows adds
        // one until the clip changes.
        for (; FigureOf(blob).animaType == ANIMA_TYPE.jumpSlow; frames++)
            game.Step();

        Assert.Equal(10, frames);
    }

    [Fact]
    public void A_chest_shows_a_weapons_name_literally_once_it_is_open_wherever_the_player_then_stands()
    {
        // The name carries markup so that the StartsWith check below fails if the tags are
        // interpreted or removed.
        var weapon = new BattleWeaponData { WeaponId = 3, WeaponName = "<size=900>Big</size>" };
        Vector2 start = battle.selfPlayerEntity!.shape.Pos;
        var chest = new BoxBxEntity(start + new Vector2(3, 1), battle, weapon, price: 9);
        battle.AddEntity(chest);
        game.Step(60);
        BattleQipaoMono bubble = chest.ViewNode!.GetInChildren<BattleQipaoMono>()!;
        // Sixty steps with the player away from the chest must leave the bubble hidden.
        Assert.False(bubble.Node.IsActive);

        battle.selfPlayerEntity.shape.Reset(chest.shape.Pos);
        game.RunUntil(() => bubble.Node.IsActive);
        // The player is moved to the far side, seven units across from the chest, to show that the
        // bubble does not depend on his staying near.
        battle.selfPlayerEntity.shape.Reset(start - new Vector2(4, 0));
        game.Step(10);

        Assert.True(bubble.Node.IsActive);
        Assert.StartsWith(weapon.WeaponName, bubble.Text);
        Assert.EndsWith("Price: 9 coins", bubble.Text);
    }

    [Fact]
    public void An_open_chest_holds_its_gun_at_three_times_its_size_and_names_its_drink_and_price_in_one_line()
    {
        Vector2 at = battle.selfPlayerEntity!.shape.Pos;
        var gunChest = new BoxBxEntity(at, battle, new BattleWeaponData { WeaponId = 3 }, price: 9);
        var drinkChest = new BoxBxEntity(at + new Vector2(4, 0), battle, BoxBxEntity.DrinkBuffId, price: 9);
        battle.AddEntity(gunChest);
        battle.AddEntity(drinkChest);
        game.RunUntil(() => gunChest.IsOpen);
        // The player stands on the gun chest at first and is moved only once it is open, so the
        // two chests open one after the other.
        battle.selfPlayerEntity.shape.Reset(drinkChest.shape.Pos);
        game.RunUntil(() => drinkChest.IsOpen);
        // One more step lets the displays catch up with the chests' new state.
        game.Step();

        GunTplt gun = battle.Tables.Require<GunTplt>(3);
        // Single fails unless the anchor holds exactly one node, and returns that node.
        Node model = Assert.Single(gunChest.ViewNode!.FindDeep("anchor")!.Children);
        Assert.Equal((new System.Numerics.Vector3(gun.COffsetX.Val, gun.COffsetY.Val, 0), new Vec2(3)), (model.LocalPosition, model.LocalScale));
        Assert.Equal("Pep juice Price: 9 coins", drinkChest.ViewNode!.GetInChildren<BattleQipaoMono>()!.Text);
    }

    /// <summary>A bubble that kept the gun sold from the chest would offer it, at its price, when something else is there.</summary>
    [Fact]
    public void A_chest_that_takes_a_gun_with_no_row_in_trade_no_longer_describes_the_gun_it_sold()
    {
        PlayerInfoComponent buyer = battle.selfPlayerEntity!.playerInfo;
        // A price of zero keeps the buyer's coins out of the trade.
        var chest = new BoxBxEntity(battle.selfPlayerEntity.shape.Pos, battle, new BattleWeaponData { WeaponId = 3 }, price: 0);
        battle.AddEntity(chest);
        game.RunUntil(() => chest.IsOpen);
        game.Step();
        BattleQipaoMono bubble = chest.ViewNode!.GetInChildren<BattleQipaoMono>()!;
        Assert.True(bubble.Node.IsActive);

        // The id has no row in the gun table, so the chest receives a weapon for which there is
        // neither a name nor a model to show.
        buyer.WeaponData = new BattleWeaponData { WeaponId = 999 };
        chest.Require<InteractionComponent>().OnAtk(buyer);
        game.Step();

        Assert.Equal(999, chest.battleWeaponData!.WeaponId);
        // The text has to be emptied as well as the bubble hidden, or the old offer would come
        // back when the bubble is next shown.
        Assert.Equal(("", false), (bubble.Text, bubble.Node.IsActive));
        Assert.Empty(chest.ViewNode!.FindDeep("anchor")!.Children);
    }

    [Theory]
    [InlineData(Pbmap.Dir.Right, 0.06f, 0, 0, 1)]
    [InlineData(Pbmap.Dir.Left, -0.06f, 0, 0, 1)]
    [InlineData(Pbmap.Dir.Up, 0, 0, -1, 0)]
    public void A_door_leaf_slides_half_its_way_each_frame_from_where_it_lies_and_rests_shut_at_its_side(
        Pbmap.Dir side, float shutX, float shutY, float openX, float openY)
    {
        var item = new Pbmap.MapItem { Type = Pbmap.MapItemType.BlockDoor, IVals = { (int)side } };
        var door = new BlockDoorEntity(item, battle);
        battle.AddEntity(door);
        var shut = new System.Numerics.Vector3(shutX, shutY, 0);
        // An open leaf lies two units from its doorway, along the direction given by the case.
        var way = new System.Numerics.Vector3(openX, openY, 0) * 2;
        game.RunUntil(() => door.View is not null);
        Node leaf = door.ViewNode!.Find("track")!.Children[0];

        // The leaf has already covered half the way when its view is first seen, so the first
        // sample is 0.5 and not 0.
        List<System.Numerics.Vector3> seen = [leaf.LocalPosition];
        for (int frame = 0; frame < 2; frame++)
        {
            game.Step();
            seen.Add(leaf.LocalPosition);
        }
        door.ChangeState(false);
        game.Run(1);

        // Projecting onto the way gives the share covered and ignores the small sideways offset.
        // For a right-hand door the leaf is at Y 1, 1.5 and 1.75 of 2, which makes 0.5, 0.75 and
        // 0.875.
        Assert.Equal([0.5f, 0.75f, 0.875f], seen.Select(at => Vec2.Dot(new(at.X, at.Y), new(way.X, way.Y)) / way.LengthSquared()));
        // Halving only comes ever closer to the shut place, so a small distance is allowed.
        Assert.Equal(shut, leaf.LocalPosition, (a, b) => System.Numerics.Vector3.Distance(a, b) < 1e-4f);
    }

    /// <summary>Puffs of the summoning smoke that are playing.</summary>
    static int Puffs() => SceneTree.FindAll<ParticleEmitter>().Count(puff => puff.Node.IsActive && puff.Burst == 12 && puff.Drag == 5);

    /// <summary>
    /// The monster must already have a display; without one this throws, which is why callers wait
    /// for View first.
    /// </summary>
    static QSprite FigureOf(MonsterEntity monster) => monster.ViewNode!.GetInChildren<QSprite>()!;

    /// <summary>
    /// Creates the monster from its table row and hands it to the battle, but makes no display
    /// itself; that follows in a later frame.
    /// </summary>
    MonsterEntity Add(int id, Float x, Float y)
    {
        var monster = new MonsterEntity(new() { monsterTplt = battle.Tables.Require<MonsterTplt>(id) }, new(x, y), battle);
        battle.AddMonster(monster);
        return monster;
    }
}
