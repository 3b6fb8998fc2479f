/*
 * Keeps the player's item stacks as the server reports them, and asks it to use, sell or merge
 * them. A request changes nothing here: OnItemInfoNotify fills the dictionary and announces gains,
 * and REMOVE_SELF empties it. Stacks are keyed by group id, so one item id can lie in several of
 * them.
 */
namespace Kavrilo.Client;

/// <summary>The bag: stacks of items by group id. An emptied stack stays, with a count of 0.</summary>
public sealed class ItemMgr : BusMgr<ItemMgr>
{
    const float GainTipSeconds = 1;

    public Dictionary<int, ItemInfo> itemInfoDict { get; } = [];

    public override void Init()
    {
        Receive<ItemInfoNotify>(PKT_TYPE.ItemInfoNotify, OnItemInfoNotify);
        Bus.Listen<byte[]>(PKT_TYPE.ItemSaleNotify, _ => CommonFunc.SendMsg(GAME_EVENT.ITEM_SALE_OK));
        Bus.Listen(LOGIN_EVENT.REMOVE_SELF, itemInfoDict.Clear);
    }

    public ItemInfo? GetItemInfoByGroupId(int groupId) => itemInfoDict.GetValueOrDefault(groupId);

    /// <summary>
    /// Adds up the stacks that share the item id: groups with 3, 0 and 2 give 5, and an item that
    /// is not held gives 0.
    /// </summary>
    public int GetItemCount(int itemId) => itemInfoDict.Values.Where(stack => stack.ItemId == itemId).Sum(stack => stack.ItemCount);

    public int GetWeaponCount(int weaponId) => PlayerMgr.instance.WeaponIdList.Count(id => id == weaponId);

    public void SendItemUseRequest(int itemId, int groupId)
    {
        if (PlayerMgr.instance.FoodAbilityId != 0)
            UITips.ShowTranslate("fulltips");
        else
            CommonFunc.SendPkt(PKT_TYPE.ItemUseRequest, new ItemUseRequest { GroupId = groupId, ItemId = itemId });
    }

    public void SendItemSaleRequest(int itemId, int groupId) =>
        CommonFunc.SendPkt(PKT_TYPE.ItemSaleRequest, new ItemSeleRequest { GroupId = groupId, ItemId = itemId });

    public void SendItemMergeRequest(params int[] itemGroupIds) =>
        CommonFunc.SendPkt(PKT_TYPE.ItemMergeRequest, new ItemMergeRequest { GroupIdList = { itemGroupIds } });

    void OnItemInfoNotify(ItemInfoNotify notice)
    {
        foreach (ItemInfo stack in notice.Items)
        {
            // Must be worked out before the next line replaces the stack. A group that held 3 and
            // now reports 5 gains 2; an unknown group counts from 0, so its whole count is the
            // gain.
            int gain = stack.ItemCount - (GetItemInfoByGroupId(stack.GroupId)?.ItemCount ?? 0);
            itemInfoDict[stack.GroupId] = stack;
            if (gain > 0 && notice.ShowTip)
            {
                // A gain that should be shown, of an item that no table row names, is not announced at all.
                if (TpltMgr.instance.GetItemTpltById(stack.ItemId) is not { } item)
                    continue;
                UITips.Show($"{Tools.Translate("get")}[{item.Name}]x{gain}", isCenter: true, Theme.Danger, GainTipSeconds);
            }

            // Sent inside the loop, so a listener that counts items at this point does not yet see
            // the later stacks of the same notice.
            CommonFunc.SendMsg(GAME_EVENT.ITEM_COUNT_UPT);
        }
    }
}
