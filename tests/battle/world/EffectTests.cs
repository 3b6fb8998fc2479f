/*
 * Compares a battle that shows four effects with an equal one that shows none, to pin what effects
 * cost the id counter and the random sequence.
 */
namespace Kavrilo.Simulation.Tests;

public class EffectTests
{
    [Fact]
    public void Each_effect_takes_exactly_one_id_and_no_random_number_though_nothing_is_drawn()
    {
        TestBattle game = new TestBattle(TestStages.Floor).ComeToRest();
        TestBattle plain = new TestBattle(TestStages.Floor).ComeToRest();
        PlayerEntity player = game.Player();

        Tools.ShowDieEfx(player);
        Tools.ShowRushEfx(player, isLeft: false);
        Tools.ShowSwordAtkEfx(player, "swing", skinId: 205, isToLeft: true);
        IEntity lasting = Tools.ShowEfxWithEntity(Vector2.zero, "glow", game.Battle);

        // The four effects above account for the 4; the next draw matches only while both battles
        // have drawn equally often.
        Assert.Equal(plain.Run(2).Battle.entityIdSeed + 4, game.Run(2).Battle.entityIdSeed);
        Assert.Equal(plain.Battle.random.getRandomInt(0, 9999), game.Battle.random.getRandomInt(0, 9999));
        Assert.Equal(Vector2.one, lasting.Require<BattleObjectRenderComponent>().initScale);
    }
}
