/*
 * Draws the experience bar of the reward road with the next step's number beside it. Build must
 * run before Set, which copies a RoadProgress into the widgets.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The next step of the reward road, and the experience towards it.</summary>
sealed class CUIRoadExp
{
    Label txtLv = null!;
    Label txtExp = null!;
    Bar sbExp = null!;

    public Widget Build() => Row(
        sbExp = Bar(Theme.Ember).Sized(300, 36).Holding(txtExp = Value().Named("RoadExp").Font(21).Outlined().Cover()),
        Overlay(txtLv = Value().Font(24).Outlined()).Backed(CUIRoadPoint.ReachedMarker).Sized(54, 54).Hidden()).Spaced(-8);

    public void Set(RoadProgress progress)
    {
        txtExp.Text = progress.Text;
        sbExp.Value = progress.Fraction;
        txtLv.Text = $"{progress.Next?.Id}";
        // Hides the plate around the number as well, when no step follows.
        txtLv.Parent!.SetActive(progress.Next is not null);
    }
}
