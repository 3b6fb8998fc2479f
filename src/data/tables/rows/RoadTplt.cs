/*
 * Carries one step of the reward road as a flat init-only row, in which the award columns come
 * twice, as a Down set and an Up set. AwardOf gathers one set into an AwardData, while Desc1 and
 * Desc2 choose their text for the current language on each read.
 */
namespace Kavrilo.Data;

/// <summary>One step of the season's reward road, with its lower and upper award.</summary>
public sealed record RoadTplt : TpltBase
{
    public int RenderIdx { get; init; }
    public int Exp { get; init; }

    /// <summary>0 is the current season.</summary>
    public int Ver { get; init; }

    public int AwardDownType { get; init; }
    public int AwardDownVal { get; init; }
    public int AwardDownVal2 { get; init; }
    public string Desc1Cn { get; init; } = "";
    public string Desc1Tw { get; init; } = "";
    public string Desc1Jp { get; init; } = "";
    public string Desc1En { get; init; } = "";
    public int AwardUpType { get; init; }
    public int AwardUpVal { get; init; }
    public int AwardUpVal2 { get; init; }
    public string Desc2Cn { get; init; } = "";
    public string Desc2Tw { get; init; } = "";
    public string Desc2Jp { get; init; } = "";
    public string Desc2En { get; init; } = "";

    public string Desc1 => Language.Pick(Desc1Cn, Desc1Tw, Desc1Jp, Desc1En);
    public string Desc2 => Language.Pick(Desc2Cn, Desc2Tw, Desc2Jp, Desc2En);

    /// <summary>
    /// Builds a new AwardData on each call, so the row's own columns stay as they were whatever the
    /// caller does with it.
    /// </summary>
    public AwardData AwardOf(bool isUp) => isUp
        ? new() { AwardType = AwardUpType, AwardVal = AwardUpVal, AwardVal2 = AwardUpVal2 }
        : new() { AwardType = AwardDownType, AwardVal = AwardDownVal, AwardVal2 = AwardDownVal2 };
}
