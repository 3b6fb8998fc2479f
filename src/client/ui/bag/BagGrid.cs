using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The stacks in the player's bag as a grid of cells. A stack keeps its cell for as long as it lasts.</summary>
sealed class BagGrid(int columns)
{
    readonly Dictionary<int, CUIBagItem> group2BagItemDict = [];
    Widget pTransItemGrid = null!;
    Widget emptyNote = null!;

    public Widget Build() => Overlay(
        Scroll(pTransItemGrid = Grid(columns).Spaced(10)),
        emptyNote = Column(Icon("bag", 130).Set(icon => icon.Opacity = 0.5f), Label("bag_empty").Tinted(Theme.Faint).Wrapped()))
        .Named("Bag").Fill();

    /// <summary>Brings the cells up to date, and reports each one that is listed or has just gone.</summary>
    public void Refresh(Action<CUIBagItem> onListed, Action<CUIBagItem> onRemoved)
    {
        foreach ((int group, ItemInfo stack) in ItemMgr.instance.itemInfoDict)
        {
            if (stack.ItemCount > 0 && Tools.GetItemDayCount(stack) > 0)
            {
                onListed((group2BagItemDict.GetValueOrDefault(group) ?? AddCell(group)).SetData(stack));
            }
            else if (group2BagItemDict.Remove(group, out CUIBagItem? cell))
            {
                cell.SetData(null).Node.Destroy();
                onRemoved(cell);
            }
        }
        emptyNote.SetActive(group2BagItemDict.Count == 0);
    }

    CUIBagItem AddCell(int group)
    {
        var cell = new CUIBagItem();
        pTransItemGrid.AddChild(() => cell.Build());
        return group2BagItemDict[group] = cell;
    }
}
