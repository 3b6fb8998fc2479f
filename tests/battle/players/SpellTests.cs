/*
 * Checks how a spell's power builds up, when a held item button casts it, and what a second add
 * message does to a spell already in use. Both tests fetch the first player's SpellComponent at a
 * known tick and then advance in exact steps, since the expected powers and cast frames hold for
 * one tick alone.
 */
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
        // Tick 39 is one too early, so the full bar survives the held button; the next tick is 40
        // and casts.
        game.Hold(ITEM).Run();
        Assert.Equal(full, spell.Power);
        game.Run();
        // The casting tick empties the bar and still adds its own five, hence 5 and not 0; three
        // more ticks give 20.
        Assert.Equal((40, 5), (spell.lastUseFrame, spell.Power));

        game.Hold().Run(3);
        Assert.Equal(20, spell.Power);

        game.RunUntil(() => game.Battle.totalFrame == 78);
        spell.SetPowerMax();
        game.Hold(ITEM).Run();
        // Tick 79 is 39 ticks after the cast at 40, and tick 80 is the first that is forty away.
        Assert.Equal((40, full), (spell.lastUseFrame, spell.Power));
        game.Run();
        Assert.Equal((80, 5), (spell.lastUseFrame, spell.Power));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(99, false)]
    [InlineData(2, true)]
    public void A_new_spell_starts_an_empty_bar_and_one_without_a_row_is_reported_and_changes_nothing_else(
        int spellId, bool hasRow)
    {
        var game = new TestBattle(TestStages.Floor);
        game.RunUntil(() => game.Battle.totalFrame == 40);
        SpellComponent spell = game.Player().Require<SpellComponent>();
        spell.SetPowerMax();
        game.Hold(ITEM).Run().Hold().Run(3);
        SpellBaseEntity made = spell.spellEntity!;
        int power = spell.Power;

        // Slot 0 is already playing, so this message swaps the spell of a live player.
        game.Map.HandleMessage(Proto.Pack(PKT_TYPE.BattlePlayerAddMsg, new BattlePlayerAddMsg
        {
            Idx = 0,
            PlayerName = TestBattle.NameOf(0),
            CharId = game.Options.Role,
            SpellId = spellId,
            WeaponData = new BattleWeaponData { WeaponId = game.Options.Gun },
        }));

        Assert.Equal(hasRow ? [] : ["[Err]SetSpellId err noId " + spellId], game.Errors);
        // An unknown id still clears the row, while the power and the spell entity stay.
        Assert.Equal(hasRow ? spellId : null, spell.SpellTplt?.Id);
        Assert.Equal((hasRow ? 0 : power, hasRow), (spell.Power, made.IsDie));
        Assert.Equal(hasRow ? null : made, spell.spellEntity);
    }
}
