namespace Kavrilo.Client;

/// <summary>Where an amount of experience stands on the reward road.</summary>
/// <param name="StepsReached">Also the index of the next step.</param>
/// <param name="Next">Null at the road's end.</param>
/// <param name="Fraction">How much of the way from the last step to the next is done.</param>
public readonly record struct RoadProgress(int StepsReached, RoadTplt? Next, string Text, float Fraction)
{
    public static RoadProgress Of(int exp)
    {
        IReadOnlyList<RoadTplt> steps = TpltMgr.instance.GetRoadTpltCurVer();
        int reached = steps.TakeWhile(step => step.Exp <= exp).Count();
        if (reached == steps.Count)
            return new(reached, null, "MAX", 1);

        RoadTplt next = steps[reached];
        int last = reached > 0 ? steps[reached - 1].Exp : 0;
        return new(reached, next, $"{exp}/{next.Exp}", (float)(exp - last) / (next.Exp - last));
    }
}
