using static Kavrilo.Data.BATTLE_ACTION;

namespace Kavrilo.Simulation.Tests;

public sealed class CloneTests
{
    // Left wins when both are held, for the owner and for both kinds of clone; a mirror reads the owner's right as its
    // left, so with both held it walks left too.
    [Theory]
    [InlineData(true, 1, -1, -1)]
    [InlineData(false, -1, 1, -1)]
    public void A_mirror_clone_swaps_left_and_right_and_a_plain_clone_copies_them(
        bool mirrored, int whenLeft, int whenRight, int whenBoth)
    {
        BATTLE_ACTION[][] holds = [[LEFT], [RIGHT], [LEFT, RIGHT]];
        int[] expected = [whenLeft, whenRight, whenBoth];
        for (int i = 0; i < holds.Length; i++)
        {
            TestBattle game = new TestBattle(TestStages.Floor).ComeToRest();
            PlayerEntity player = game.Player();
            var clone = new PlayerCloneEntity(player, player.shape.Pos + new Vector2(4, 0), game.Battle, mirrored);
            game.Battle.AddEntity(clone);
            game.Hold(holds[i]).Run(20);
            Assert.Equal(expected[i], Math.Sign(clone.shape.speed.x.Val));
            Assert.Equal(expected[i] < 0, clone.shape.isLeft);
        }
    }

    [Theory]
    [InlineData(true, -0.6f)]
    [InlineData(false, 0.6f)]
    public void A_mirror_clone_aims_in_mirror_image(bool mirrored, float x)
    {
        TestBattle game = new TestBattle(TestStages.Floor).Aim(0.6f, 0.8f).Run();
        PlayerEntity player = game.Player();
        var clone = new PlayerCloneEntity(player, player.shape.Pos, game.Battle, mirrored);
        Vector2 aim = clone.GetAtkDir();
        Assert.Equal(x, aim.x.Val, 0.02f);
        Assert.Equal(0.8f, aim.y.Val, 0.02f);
        Assert.True(clone.CheckAtk());
        game.StopAiming().Run();
        Assert.False(clone.CheckAtk());
        Assert.Equal(Vector2.zero, clone.GetAtkDir());
    }

    // The clone fetches the stars below the goal's index for its owner, but touching the goal finishes no one.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(PlayerInfoComponent.GoalIdx, true)]
    public void A_clone_takes_stars_for_its_owner_but_not_the_goal(int starIdx, bool isGoal)
    {
        TestBattle game = new TestBattle(TestStages.Floor).ComeToRest();
        PlayerEntity player = game.Player();
        var clone = new PlayerCloneEntity(player, player.shape.Pos + new Vector2(4, 0), game.Battle, true);
        game.Battle.AddEntity(clone);
        new TriggerEventStarComponent(starIdx).OnEnter(clone);
        Assert.False(player.playerInfo.isFinish);
        Assert.Equal(isGoal ? [] : [starIdx], player.playerInfo.starList);
    }

    [Fact]
    public void No_mirror_clone_is_made_of_the_player_of_a_slot_nobody_joined()
    {
        // Two slots, of which only the first is joined.
        var options = new BattleOptions { Adjust = setup => setup with { RoomInfo = new(setup.RoomInfo) { PlayerCountMax = 2 } } };
        var game = new TestBattle(TestStages.Floor, options);
        game.Player(1).CreateClonePlayer(game.Body().Pos);
        Assert.Null(game.Player(1).PlayerCloneEntity);
        Assert.Empty(game.Run(5).All<PlayerCloneEntity>());
    }
}
