/*
 * Builds the reward road's page around one CUIRoadExp, shown in the corner and also given to
 * CUIRoadProcess, which sets its progress.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The reward road.</summary>
public sealed class UIRoad : UIBase
{
    public override int getDepth() => 1;

    protected internal override Widget Build()
    {
        var exp = new CUIRoadExp();
        return Page("road_title", Close,
            exp.Build().High(54).Pin(Align.TopRight, -24, -18),
            Column(new CUIRoadProcess(exp).Build(), Label("road_hint").Font(21).Outlined()).Spaced(6).Fill());
    }
}
