/*
 * Holds the chosen cell and the view beside the grid, and passes each change of either through
 * changeView, which shows the view again and sets the buttons. Opening the bag refreshes the grid,
 * and the first listed cell is clicked if none is chosen. Events about items, days and weapons run
 * the same refresh.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The bag: lists the player's items, and describes, uses and merges them.</summary>
public sealed class UIBag : UIBase
{
    readonly BagGrid grid = new(columns: 5);
    readonly CUIBagInfoView infoView = new();
    readonly CUIBagMergeView mergeView;
    ICUIBagView curView;
    Button btnUse = null!;
    Button btnBack = null!;
    Button btnMerge = null!;
    Widget frameUL = null!;

    public UIBag() => (mergeView, curView) = (new CUIBagMergeView(this), infoView);

    /// <summary>A cell whose stack has gone stays chosen until the frame ends, so that no other takes its place.</summary>
    CUIBagItem? CurBagItem
    {
        get => field is { IsDestroyed: false } ? field : null;
        set;
    }

    public override int getDepth() => 1;

    public void OnClick(CUIBagItem? cell)
    {
        CurBagItem?.Select(false);
        CurBagItem = cell;
        CurBagItem?.Select(true);
        // The view stays the same here; passing it again redraws it for the new cell.
        changeView(curView);
    }

    public void BtnMerge()
    {
        // The same button first opens the merge view and then, inside it, merges.
        if (curView == mergeView)
            mergeView.BtnMerge();
        else
            changeView(mergeView);
    }

    public void BtnInfoView() => changeView(infoView);

    public void BtnUse() => infoView.BtnUse();

    protected internal override Widget Build() => Page("bag_title", Close,
        CUIMoneyCount.Purse(),
        Row(
            frameUL = Panel(
                infoView.Build(),
                mergeView.Build(),
                Row(
                    btnBack = Button("back", BtnInfoView, Tone.Quiet),
                    btnMerge = Button("bag_merge", BtnMerge, Tone.Ember),
                    btnUse = Button("bag_use", BtnUse, Tone.Go)).High(64)).Named("frameUL").Wide(460).FillHeight().Hidden(),
            Panel(grid.Build()).Fill()).Spaced(20).Fill());

    protected override void OnAwake()
    {
        Listen(GAME_EVENT.ITEM_COUNT_UPT, Upt);
        Listen(GAME_EVENT.ITEM_COUNT_UPT, mergeView.OnItemUpt);
        Listen(GAME_EVENT.SVR_DAY_UPT, Upt);
        Listen<WeaponIdListUptNotify>(GAME_EVENT.WEAPON_ID_LIST_UPT, _ => Upt());
        Upt();
    }

    void Upt() => grid.Refresh(
        onListed: cell =>
        {
            cell.SetClickLisrener(OnClick);
            // Clicking the chosen cell again brings its new data into the side view. With none
            // chosen, the first listed cell takes the choice, and later ones then fail the test.
            if (CurBagItem is null || CurBagItem == cell)
                cell.Click();
        },
        onRemoved: cell =>
        {
            // The cell has been emptied by now, so this redraw blanks the view.
            if (CurBagItem == cell)
                changeView(curView);
        });

    void changeView(ICUIBagView view)
    {
        // Hiding the merge view empties its slots, so a mere redraw must not do it.
        if (view != curView)
            curView.Hide();
        curView = view;
        // Built hidden, so a bag that opens empty shows no side panel.
        frameUL.SetActive(true);
        view.Show(CurBagItem);
        handleBtn();
    }

    void handleBtn()
    {
        bool isMerging = curView == mergeView;
        ItemTplt? item = CurBagItem?.itemTplt;
        btnBack.SetActive(isMerging);
        btnUse.SetActive(!isMerging && item?.IType > 0);
        // A null item fails both patterns, which hides the two buttons outside the merge view.
        btnMerge.SetActive(isMerging || item is { IType: not ItemTplt.WeaponBookType });
    }
}
