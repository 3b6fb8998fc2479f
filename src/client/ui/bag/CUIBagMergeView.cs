/*
 * Fills two slots from the bag and asks the server to merge them. A click on a slot makes it
 * current and goes through UIBag.OnClick, which returns to Show with the cell; a click on a cell
 * of the bag takes the same way into the current slot.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Two slots whose items merge into a third. The chosen slot takes whichever cell of the bag is chosen.</summary>
sealed class CUIBagMergeView(UIBag uiBag) : ICUIBagView
{
    readonly Slot[] slots = [new(), new()];
    Widget view = null!;
    Slot? curSelectItem;

    public Widget Build() => view = Column(
        Picture("item/pot").Sized(190, 190).Carrying(new Bob(2)),
        Row(BuildSlot(0), Icon("plus", 44), BuildSlot(1)).Spaced(8),
        Label("bag_mergehint").Font(21).Tinted(Theme.Faint).Wrapped().FillWidth())
        .Named("mergeView").Fill().Hidden();

    public void Show(CUIBagItem? cell)
    {
        view.SetActive(true);
        // Hide clears the choice, so each new visit starts at the first slot.
        curSelectItem ??= slots[0];
        curSelectItem.MergeItem = cell;
        curSelectItem.ShowItem.SetData(cell?.itemInfo).Select(true);
    }

    public void Hide()
    {
        view.SetActive(false);
        curSelectItem = null;
        foreach (Slot slot in slots)
        {
            slot.MergeItem = null;
            slot.ShowItem.SetData(null).Select(false);
        }
    }

    public void OnItemUpt()
    {
        // Covers both slots, because the bag's own refresh reaches only the current one.
        foreach (Slot slot in slots)
        {
            if (slot.ShowItem.itemInfo is { } stack)
                slot.ShowItem.SetData(ItemMgr.instance.GetItemInfoByGroupId(stack.GroupId));
        }
    }

    public void BtnMerge()
    {
        // Both slots may hold the same stack, which then needs two items: a single one fails as 1
        // < 2, while two different stacks of one pass.
        if (slots[0].MergeItem?.itemInfo is not { } first || slots[1].MergeItem?.itemInfo is not { } second)
            UITips.Show(StringTable.ITEM_MERGE_FAILED);
        else if (Math.Min(first.ItemCount, second.ItemCount) < (first.GroupId == second.GroupId ? 2 : 1))
            UITips.Show(StringTable.ITEM_MERGE_FAILED_COUNT);
        else if (TpltMgr.instance.GetMergeResult(first.ItemId, second.ItemId) is null)
            UITips.Show(StringTable.ITEM_MERGE_FAILED);
        else
            ItemMgr.instance.SendItemMergeRequest(first.GroupId, second.GroupId);
    }

    Widget BuildSlot(int index) =>
        slots[index].ShowItem.SetClickLisrener(_ => Select(slots[index])).Build(size: 88).Named("item" + index);

    /// <summary>
    /// The old slot loses its mark before the new one takes over. Passing the slot's own cell keeps
    /// its content, since Show writes back what it is given.
    /// </summary>
    void Select(Slot slot)
    {
        curSelectItem?.ShowItem.Select(false);
        curSelectItem = slot;
        uiBag.OnClick(slot.MergeItem);
    }

    sealed class Slot
    {
        public CUIBagItem ShowItem { get; } = new();

        /// <summary>The cell of the bag that was put in.</summary>
        public CUIBagItem? MergeItem { get; set; }
    }
}
