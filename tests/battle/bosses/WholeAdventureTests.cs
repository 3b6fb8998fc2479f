/*
 * Plays a whole adventure for each theme: Party visits and fights the boss on floors that have
 * one, and descends until the battle is over.
 */
namespace Kavrilo.Simulation.Tests;

public class WholeAdventureTests
{
    // The party is two clients, which must agree after every tick.
    [Theory]
    [InlineData(0, "BossQiganEntity BossEEntity"), InlineData(1, "BossLongEntity")]
    public void A_party_fights_through_every_floor_and_boss_to_one_report(int theme, string expectedBosses)
    {
        var party = new Party(new BattleOptions { Players = 2, RuleValue = theme });
        var bosses = new List<string>();
        while (!party.Game.Battle.isOver)
        {
            if (party.Map.blockList.Exists(room => room.BlockType == BLOCK_TYPE.BOSS))
            {
                // The type name is taken before the fight, while the boss is still the single
                // monster in the room.
                bosses.Add(party.GoTo(BLOCK_TYPE.BOSS).Game.Battle.MonsterShapeList.Single().entity.GetType().Name);
                party.Fight();
            }

            // The last boss ends the adventure, leaving no floor to descend to.
            if (!party.Game.Battle.isOver)
                party.Descend();
        }

        Assert.Equal(expectedBosses, string.Join(' ', bosses));
        Assert.Single(party.Game.Ports.Events, "AdventureFinished");
        Assert.Empty(party.Game.Errors);
    }
}
