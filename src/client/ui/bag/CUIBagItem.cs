/*
 * Draws one stack as a card with icon, name, count and days left, both in the bag's grid and in
 * the larger displays beside it. Build creates the widgets that SetData and Select write to, so it
 * has to come first. A click only reaches the listener; the owner decides what is selected.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A cell that shows one stack of items, or nothing.</summary>
public sealed class CUIBagItem : Behaviour
{
    Button card = null!;
    Image imgIco = null!;
    Label txtName = null!;
    Label txtCount = null!;
    Label txtDay = null!;
    Widget goDay = null!;
    Action<CUIBagItem>? onClick;

    public ItemInfo? itemInfo { get; private set; }

    public ItemTplt? itemTplt { get; private set; }

    /// <summary>With <see cref="moneyPrice"/>, what the stack costs in the item shop.</summary>
    public int starPrice { get; init; }

    public int moneyPrice { get; init; }

    /// <param name="size">Of the icon; the cell is somewhat larger.</param>
    public Widget Build(float size = 76) => card = CardButton(Click,
        imgIco = Picture().Named("ico").Sized(size, size),
        txtName = Value().Named("name").Font(size / 4.4f).Wrapped().FillWidth().High(size * 0.42f),
        txtCount = Value().Named("txtCount").Font(size / 3.3f).Outlined().Pin(Align.TopRight, -10, -size * 0.78f),
        goDay = Row(Icon("clock", 24), txtDay = Value().Named("txtDay").Font(18).Outlined())
            .Spaced(2).Pin(Align.TopLeft, 7, -7).Hidden())
        .Named("Item").Spaced(0).Padded(7, 6).Sized(size * 1.7f, size * 1.7f).Carrying(this);

    public CUIBagItem SetData(ItemInfo? stack)
    {
        itemInfo = stack;
        // An empty stack stays in itemInfo but gets no template, so itemTplt tells whether there
        // is anything to show.
        itemTplt = stack is { ItemCount: > 0 } ? TpltMgr.instance.GetItemTpltById(stack.ItemId) : null;
        Tools.RenderItemIco(itemTplt, imgIco);
        txtName.Text = itemTplt is null ? "" : Tools.GetItemName(itemTplt);
        txtCount.Text = itemTplt is null ? "" : $"{stack?.ItemCount}";
        // A null template fails the comparison too. With a DieDay of 0 the result is 0 and the
        // badge hides; with 7 and three days left it shows 3.
        int days = stack is not null && itemTplt?.DieDay >= 1 ? Tools.GetItemDayCount(stack) : 0;
        txtDay.Text = $"{days}";
        goDay.SetActive(days >= 1);
        return this;
    }

    /// <summary>
    /// Replaces the listener, so setting it again at each refresh does not add up calls.
    /// </summary>
    public CUIBagItem SetClickLisrener(Action<CUIBagItem> listener)
    {
        onClick = listener;
        return this;
    }

    public void Click() => onClick?.Invoke(this);

    public void Select(bool isSelected) => card.Background = isSelected ? Theme.ChosenCard : Theme.Card;
}
