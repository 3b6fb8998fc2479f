namespace Kavrilo.Simulation.Tests;

/// <summary>Bees, which fly through walls, keep to their room whatever their target does.</summary>
public sealed class FlierTests
{
    const int Buzzer = 3;

    [Fact]
    public void A_bee_keeps_to_its_swoop_and_its_phase_until_it_loses_its_target()
    {
        TestBattle battle = Lair.Enter();
        MonsterEntity bee = battle.Spawn(Buzzer, 6, 4);
        battle.RunUntil(() => bee.ai.state.Is(MONSTER_STATE.ATK_1));
        int phase = bee.ai.state.iVal;

        // Every point of the swoop is set off the player, so one who keeps beside the bee takes its point along with it. The
        // two drift off together, and are stopped before the bee has strayed so far that it would fly home.
        for (int tick = 0; tick < 8 * Battle.ONE_SECOND_FRAME_COUNT; tick++)
        {
            Vector2 beside = bee.shape.CenterPos - new Vector2(Float.one, Float.half);
            battle.Put(0, beside.x.Val, beside.y.Val).Run();
            Assert.True(bee.ai.state.Is(MONSTER_STATE.ATK_1), $"The bee left its swoop after {tick} ticks.");
        }

        battle.Player().Require<StateComponent>().isStateDie = true;
        battle.RunUntil(() => bee.ai.state.Is(MONSTER_STATE.IDLE), maxTicks: 2 * Battle.ONE_SECOND_FRAME_COUNT);
        Assert.Equal(phase, bee.ai.state.iVal);
    }

    [Fact]
    public void A_bee_faces_the_way_it_flies_through_its_swoop()
    {
        TestBattle battle = Lair.Enter();
        MonsterEntity bee = battle.Spawn(Buzzer, 6, 4);
        battle.RunUntil(() => bee.ai.state.Is(MONSTER_STATE.ATK_1));

        // Its speed eases towards each new heading, so it may lag the facing for a tick at a turn.
        int flying = 0, facingAhead = 0;
        for (int tick = 0; tick < 4 * Battle.ONE_SECOND_FRAME_COUNT && bee.ai.state.Is(MONSTER_STATE.ATK_1); tick++)
        {
            battle.Run();
            if (Mathf.Abs(bee.shape.speed.x) < Float.half)
                continue;
            flying++;
            if (bee.shape.isLeft == bee.shape.speed.x < 0)
                facingAhead++;
        }

        Assert.True(flying > Battle.ONE_SECOND_FRAME_COUNT, $"{flying}");
        Assert.True(facingAhead * 10 >= flying * 9, $"{facingAhead} of {flying}");
    }

    [Fact]
    public void A_bee_far_above_its_room_comes_back()
    {
        TestBattle battle = Lair.Enter();
        MonsterEntity flier = battle.Spawn(Buzzer, -6, 4);
        battle.Run(10);
        flier.shape.Reset(flier.ai.birthPos + new Vector2(0, FlierHoming.StrayedDistance + 20));

        battle.RunUntil(
            () => Vector2.DistanceSquare(flier.shape.Pos, flier.ai.birthPos) < FlierHoming.HomeDistance * FlierHoming.HomeDistance,
            maxTicks: 2000);
        Assert.Empty(battle.Errors);
    }

    [Theory]
    [InlineData(1, true), InlineData(-1, false)]
    public void A_bee_that_strayed_to_one_side_faces_home_all_the_way_back(int side, bool facesLeft)
    {
        TestBattle battle = Lair.Enter();
        MonsterEntity flier = battle.Spawn(Buzzer, -6, 4);
        battle.Run(10);
        flier.shape.Reset(flier.ai.birthPos + new Vector2(side * (FlierHoming.StrayedDistance + 20), 0));

        for (int tick = 0; tick < 100; tick++)
        {
            battle.Run();
            Assert.Equal(facesLeft, flier.shape.isLeft);
        }
    }
}
