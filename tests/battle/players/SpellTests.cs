using static Kavrilo.Data.BATTLE_ACTION;

namespace Kavrilo.Simulation.Tests;

public class SpellTests
{
    [Fact]
    public void The_bar_fills_by_five_a_tick_and_a_full_one_casts_at_most_once_a_second()
    {
        var game = new TestBattle(TestStages.Floor);
        game.RunUntil(() => game.Battle.totalFrame == 38);
        SpellComponent spell = game.Player().Require<SpellComponent>();
        int full = spell.SpellTplt!.Power;

        // No cast before the battle's fortieth tick, and none within forty ticks of the last.
        spell.SetPowerMax();
        game.Hold(ITEM).Run();
        Assert.Equal(full, spell.Power);
        game.Run();
        Assert.Equal((40, 5), (spell.lastUseFrame, spell.Power));

        game.Hold().Run(3);
        Assert.Equal(20, spell.Power);

        game.RunUntil(() => game.Battle.totalFrame == 78);
        spell.SetPowerMax();
        game.Hold(ITEM).Run();
        Assert.Equal((40, full), (spell.lastUseFrame, spell.Power));
        game.Run();
        Assert.Equal((80, 5), (spell.lastUseFrame, spell.Power));
    }
}
