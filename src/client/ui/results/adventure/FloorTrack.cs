/*
 * Draws six floors as stations on a road and animates a marker along them. Build must come first,
 * since Walker and Walk use the widgets it makes. Walk is stepped by its caller through the waits
 * it yields; as the marker passes a cleared floor it starts that floor's badge, which then flies
 * to the total by itself.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The dungeon's floors in a line. A marker walks along it, and sends each cleared floor's stars to the total.</summary>
sealed class FloorTrack
{
    /// <summary>
    /// With a spacing of 180, floor 1 stands at -450 and floor 6 at 450, so the line is centred.
    /// </summary>
    const float FirstStationX = -450;
    const float StationSpacing = 180;
    const float MarkerSpeed = 200;
    const float Pause = 0.2f;
    const float BadgeHeight = 80;
    const int FloorsPerBoss = 3;

    /// <summary>A winner stops just past the last station.</summary>
    const float WinnersLead = 2;

    /// <summary>
    /// Stars by floor, the first entry for floor 1. Its length also sets the number of stations and
    /// the length of the road.
    /// </summary>
    static readonly int[] starArray = [3, 3, 5, 3, 3, 5];

    readonly CUIMXStarFly CuimxStarFlyFinal = new(0, target: null);
    readonly CUIMXStarFly[] CuimxStarFlies;
    Image rtPlayer = null!;
    Bar road = null!;

    public FloorTrack() => CuimxStarFlies = [.. starArray.Select(stars => new CUIMXStarFly(stars, CuimxStarFlyFinal))];

    public Sprite? Walker
    {
        set => rtPlayer.Sprite = value;
    }

    static float Length => (starArray.Length - 1) * StationSpacing;

    public Widget Build() => Overlay(
    [
        road = Bar(Theme.Star).Sized(Length, 22),
        .. starArray.Select((_, index) => Station(index + 1).Pin(Align.Center, StationX(index + 1), 0)),
        rtPlayer = Picture().Named("Marker").Sized(84, 84).Pin(Align.Center, FirstStationX, 0),
        CuimxStarFlyFinal.Build(size: 130).Named("Total").Pin(Align.Center, 580, 28),
        .. CuimxStarFlies.Select((badge, index) => badge.Build(size: 88).Pin(Align.Center, StationX(index + 1), BadgeHeight)),
    ]).Sized(Length, 100);

    /// <summary>
    /// Depth counts from 1 and is the floor where the run ended.
    /// </summary>
    public IEnumerable<Wait> Walk(int depth, bool isWin)
    {
        // The last floor counts only if it was won: depth 4 gives four cleared floors after a win
        // and three after a loss.
        int cleared = isWin ? depth : depth - 1;
        // Past the last badge the marker walks on, at the same spacing.
        float goal = StationX(depth) + (isWin ? WinnersLead : 0);
        float x = FirstStationX;
        Place(x);
        yield return Wait.Seconds(Pause);

        // The body runs at least once, so a loss on floor 1, whose goal is the starting point,
        // still passes through cleanly.
        do
        {
            yield return Wait.Frame;
            Place(x = Ease.MoveTowards(x, goal, MarkerSpeed * Time.Delta));
            // The bound keeps a depth beyond the six badges from reading past the array.
            for (int i = 0; i < Math.Min(cleared, CuimxStarFlies.Length); i++)
            {
                // The walk may stop just under 1 short of its goal. A winner's goal lies 2 past
                // the station, so his last badge is still reached. The flag keeps a badge from
                // being sent twice.
                if (!CuimxStarFlies[i].isFly && StationX(i + 1) <= x + 1)
                    CuimxStarFlies[i].DoFly();
            }
        }
        while (Math.Abs(goal - x) >= 1);

        Place(goal);
        yield return Wait.Seconds(Pause);
    }

    static float StationX(int floor) => FirstStationX + (floor - 1) * StationSpacing;

    static Widget Station(int floor) => floor % FloorsPerBoss == 0
        ? Overlay(Icon("skull", 38)).Backed(new Plate(Theme.Danger, Plate.Pill, Theme.Ink, 4)).Sized(62, 62)
        : Overlay(Value($"{floor}")).Backed(new Plate(Theme.Cream, Plate.Pill, Theme.Ink, 4)).Sized(50, 50);

    /// <summary>
    /// The road fills along with the marker: at floor 3, x is -90, and 360 of 900 gives 0.4.
    /// </summary>
    void Place(float x)
    {
        rtPlayer.AnchoredPosition = new(x, 0);
        road.Value = (x - FirstStationX) / Length;
    }
}
