/*
 * Shows the chosen stack in a large cell of its own with a description below, and sends the
 * request to use it. Show must have run before BtnUse, which works on what that cell holds.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Describes the chosen item, and uses it.</summary>
sealed class CUIBagInfoView : ICUIBagView
{
    readonly CUIBagItem ShowBagItem = new();
    Widget view = null!;
    Label txtItemDesc = null!;

    /// <summary>Why the weapon book that is shown cannot be used; empty when it can.</summary>
    string cantUseTips = "";

    public Widget Build() => view = Column(
        ShowBagItem.Build(size: 130).Named("item").Untouchable(),
        Well(txtItemDesc = Value().Named("Desc").Font(22).Paragraph().FillHeight()).Padded(18).Fill())
        .Named("infoView").Fill().Hidden();

    public void Show(CUIBagItem? cell)
    {
        view.SetActive(true);
        ShowBagItem.SetData(cell?.itemInfo);
        // SetData leaves itemTplt null for no stack or an empty one, so the text is then blank.
        txtItemDesc.Text = ShowBagItem is { itemTplt: { } item, itemInfo: { } stack } ? Describe(item, stack) : "";
    }

    public void Hide() => view.SetActive(false);

    public void BtnUse()
    {
        // Other kinds of item end here without a message.
        if (ShowBagItem is not { itemInfo: { } stack, itemTplt: { IType: ItemTplt.FoodType or ItemTplt.WeaponBookType } item })
            return;

        if (item.IType == ItemTplt.WeaponBookType && cantUseTips.Length > 0)
            UITips.Show(cantUseTips);
        else
            ItemMgr.instance.SendItemUseRequest(stack.ItemId, stack.GroupId);
    }

    string Describe(ItemTplt item, ItemInfo stack)
    {
        if (item.IType == ItemTplt.WeaponBookType)
        {
            string desc = string.IsNullOrWhiteSpace(item.Desc) ? "" : item.Desc + "\n";
            // Also sets cantUseTips, which BtnUse reads later. Other items leave the old value
            // standing, so BtnUse tests the type along with it.
            return $"{Tools.GetItemName(item)}\n{desc}{Tools.ParseMergeBookStr(item, out cantUseTips)}";
        }
        return item.DieDay >= 1 ? $"{item.Desc}\n{Tools.TranslateFormat("dieDayTips", Tools.GetItemDayCount(stack))}" : item.Desc;
    }
}
