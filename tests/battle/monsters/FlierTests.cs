namespace Kavrilo.Simulation.Tests;

/// <summary>Bees, which fly through walls, keep to their room whatever their target does.</summary>
public sealed class FlierTests
{
    const int Buzzer = 3;

    [Fact]
    public void A_bee_whose_target_keeps_beside_it_gives_up_its_swoop_and_closes_in_again()
    {
        TestBattle battle = Lair.Enter();
        MonsterEntity bee = battle.Spawn(Buzzer, 6, 4);
        battle.RunUntil(() => bee.ai.state.Is(MONSTER_STATE.ATK_1));

        // Every point of the swoop is set off the player, so it moves along with the bee.
        int swooped = 0;
        while (bee.ai.state.Is(MONSTER_STATE.ATK_1))
        {
            Assert.True(++swooped < MonsterStateAtkMifeng.StepPatienceTicks * 6, "The bee never gave up.");
            Vector2 beside = bee.shape.CenterPos - new Vector2(Float.one, Float.half);
            battle.Put(0, beside.x.Val, beside.y.Val).Run();
        }

        Assert.InRange(swooped, MonsterStateAtkMifeng.StepPatienceTicks, MonsterStateAtkMifeng.StepPatienceTicks * 6);
        battle.RunUntil(() => bee.ai.state.Is(MONSTER_STATE.ATK_1), maxTicks: 200);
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
