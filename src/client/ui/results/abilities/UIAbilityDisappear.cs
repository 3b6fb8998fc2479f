using System.Collections;
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Drops the player's abilities in from the top edge, and lets those that he has lost shrink away.</summary>
public sealed class UIAbilityDisappear : UIBase
{
    // The icons are 140 square; the step leaves a narrow gap between them.
    const float xStep = 150;
    const float speedDown = 12;
    const float speedScale = 16;
    const float speedMove = 25;
    const float HiddenY = 425;
    const float ShownY = 325;
    const float IconSize = 140;

    /// <summary>
    /// The row's heights count from this far below the top edge: shown, it stands just inside the edge; hidden, mostly
    /// beyond it, in any window.
    /// </summary>
    const float RowOrigin = 400;

    Widget gridTrans = null!;

    public override int getDepth() => 3;

    public void Set(AbilityNotify notice)
    {
        gridTrans.RemoveChildren();
        List<AnimaData> row = [new(gridTrans.AddChild(Caption), isDisappear: false)];
        List<int> kept = [.. notice.ToAbilityList];
        foreach (int id in notice.FromAbilityList)
        {
            if (AbilityIcons.Load(id) is { } icon)
                row.Add(new(gridTrans.AddChild(() => new Image(icon).Sized(IconSize, IconSize)), isDisappear: !kept.Remove(id)));
        }

        for (int i = 0; i < row.Count; i++)
            row[i].trans.AnchoredPosition = PlaceOf(i, row.Count);
        gridTrans.AnchoredPosition = new(0, HiddenY);
        MyCoroutine.StartContinueCoroutine(Node, playAnima(row));
    }

    protected internal override Widget Build() =>
        Screen(Overlay(gridTrans = Overlay()).Pin(Align.Top, Align.Center, 0, -RowOrigin)).Untouchable();

    static Widget Caption() =>
        Column(Icon("clock", 48), Label("ability_fades").Font(20).Tinted(Color.White).Wide(IconSize - 12)).Named("ignore")
            .Spaced(4).Backed(Theme.Title).Sized(IconSize, IconSize);

    static Vec2 PlaceOf(int index, int count) => new(xStep * (index - (count - 1) / 2f), 0);

    IEnumerator playAnima(List<AnimaData> row)
    {
        yield return null;
        while (Slide(ShownY) >= 0.001f)
            yield return null;
        gridTrans.AnchoredPosition = new(0, ShownY);

        // One member moves at each step, until a whole pass finds all that stay in their new places.
        int staying = row.Count(member => !member.isDisappear);
        for (int settled = 0; settled < staying;)
        {
            settled = 0;
            int place = 0;
            foreach (var (icon, isDisappear) in row)
            {
                if (isDisappear)
                    icon.LocalScale = Ease.Lerp(icon.LocalScale, Vec2.Zero, Time.FixedDelta * speedScale);
                else if (CloseRanks(icon, PlaceOf(place++, staying)))
                    settled++;
                yield return null;
            }
        }

        while (Slide(HiddenY) >= 0.01f)
            yield return null;
        Close();
    }

    /// <summary>Returns how far the row has moved.</summary>
    float Slide(float toY)
    {
        float from = gridTrans.AnchoredPosition.Y;
        gridTrans.AnchoredPosition = new(0, Ease.Lerp(from, toY, Time.FixedDelta * speedDown));
        return Math.Abs(gridTrans.AnchoredPosition.Y - from);
    }

    static bool CloseRanks(Widget icon, Vec2 place)
    {
        Vec2 next = Ease.Lerp(icon.AnchoredPosition, place, Time.FixedDelta * speedMove);
        bool hasArrived = Math.Abs(next.X - place.X) < 0.01f;
        icon.AnchoredPosition = hasArrived ? place : next;
        return hasArrived;
    }

    readonly record struct AnimaData(Widget trans, bool isDisappear);
}
