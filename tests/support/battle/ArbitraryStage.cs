/*
 * Builds a random but repeatable stage from a seed: the parsed test floor, one of two rules, and
 * twenty added items whose fields mix ordinary and extreme choices.
 */
namespace Kavrilo.Support;

/// <summary>Stages such as a hostile author might publish: items of any kind, with any size, values and text.</summary>
public static class ArbitraryStage
{
    static readonly int[] Values = [0, 1, 2, 3, -1, 7, 90, 1000, int.MaxValue, int.MinValue];
    static readonly Float[] Sizes = [0, new(1, 100), Float.half, 1, 3, 40, 499];
    static readonly string[] Texts = ["", "1,2,3", "x", ",,", "1#2", "99999999999,1", "mlbeginmx"];

    public static MapData Of(int seed)
    {
        // Every draw below takes its turn on this one generator, so adding or moving one changes
        // the stage a seed gives.
        var random = new System.Random(seed);
        T Any<T>(T[] choices) => choices[random.Next(choices.Length)];

        MapItemType[] types = Enum.GetValues<MapItemType>();
        MapData stage = StageText.Parse(TestStages.Floor);
        stage.Rule = (int)Any([BATTLE_RULE.RuleStar, BATTLE_RULE.RuleLuandou]);
        for (int i = 0; i < 20; i++)
        {
            // Upper bounds are exclusive: -4 to 4, then 0 to 2.
            MapItem item = Tools.NewMapItem(random.Next(-4, 5), random.Next(3), Any(Sizes), Any(Sizes), Any(types), false);
            // Adds none to five values, repeats allowed.
            item.IVals.AddRange(random.GetItems(Values, random.Next(6)));
            item.SVal = Any(Texts);
            stage.Items.Add(item);
        }

        return stage;
    }
}
