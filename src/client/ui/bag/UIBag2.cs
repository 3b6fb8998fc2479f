/*
 * Pairs the bag's grid with a preview of role and gun, and shows the chosen stack in a cell of its
 * own with its description. Nothing here uses or merges items.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A bag that is only for looking at, beside the player's role and gun. No menu leads to it.</summary>
public sealed class UIBag2 : UIBase
{
    readonly RolePreview preview = new();
    readonly BagGrid grid = new(columns: 5);
    readonly CUIBagItem shownItem = new();
    Label txtRole = null!;
    Label txtDesc = null!;
    CUIBagItem? chosen;

    public override int getDepth() => 1;

    protected internal override Widget Build() => Page("bag_title", Close, Row(
        Column(
            preview.Build(),
            txtRole = Value().Font(32).Outlined(),
            Panel(Row(shownItem.Build().Untouchable(), txtDesc = Value().Font(21).Paragraph()).FillWidth())
                .FillWidth()).Wide(460),
        Panel(grid.Build()).Fill()).Spaced(20).Fill());

    protected override void OnAwake()
    {
        PlayerMgr player = PlayerMgr.instance;
        // Role and gun are read once; later events refresh the grid alone.
        preview.ShowRole(player.CurCharId);
        preview.ShowGun(TpltMgr.instance.GetTpltById<GunTplt>(player.weaponId));
        txtRole.Text = TpltMgr.instance.GetRoleTpltById(player.CurCharId)?.Name ?? "";
        Listen(GAME_EVENT.ITEM_COUNT_UPT, Upt);
        Upt();
    }

    void Upt() => grid.Refresh(
        onListed: cell =>
        {
            cell.SetClickLisrener(Choose);
            // Keeps the choice through a refresh and clicks it again for its new data, or takes
            // the first listed cell if there is none.
            if (chosen is null || chosen == cell)
                cell.Click();
        },
        onRemoved: cell => Choose(chosen == cell ? null : chosen));

    /// <summary>
    /// Null clears the display, as when the chosen stack has gone. The removal of another stack
    /// merely repeats the present choice.
    /// </summary>
    void Choose(CUIBagItem? cell)
    {
        chosen?.Select(false);
        chosen = cell;
        cell?.Select(true);
        txtDesc.Text = shownItem.SetData(cell?.itemInfo).itemTplt?.Desc ?? "";
    }
}
