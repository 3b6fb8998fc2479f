/*
 * Handles a player's requests to use, sell or merge items. Each opens a Bag, which first clears
 * out what has spoilt, then takes the items, gives what they yield and sends the changed stacks.
 * Items are often taken before the last check, so the code relies on a refusal ending the request
 * before anything is credited or sent.
 */
namespace Kavrilo.Server;

/// <summary>Using, selling and merging items.</summary>
sealed class BagHandler : IHandler
{
    public void Register(Router router)
    {
        router.On<ItemUseRequest>(PKT_TYPE.ItemUseRequest, Use);
        router.On<ItemSeleRequest>(PKT_TYPE.ItemSaleRequest, Sell);
        router.On<ItemMergeRequest>(PKT_TYPE.ItemMergeRequest, Merge);
    }

    static void Use(Player player, ItemUseRequest request)
    {
        var bag = new Bag(player);
        var (stack, row) = Find(player, bag, request.GroupId, request.ItemId);
        Refusal.Unless(player.Account.Meal == 0, "svr_full");
        bag.Take(stack, 1);
        if (row.IType == ItemTplt.WeaponBookType)
        {
            Forge(player, bag, row);
        }
        else
        {
            // Whatever is not a book must be food.
            Refusal.Unless(row.IType == ItemTplt.FoodType);
            player.Account.Meal = row.IVal;
            player.SendMeal();
        }
        bag.SendChanges();
    }

    /// <summary>Turns a book and its requirements into the book's gun.</summary>
    static void Forge(Player player, Bag bag, ItemTplt book)
    {
        Account account = player.Account;
        Refusal.Unless(!account.Guns.Contains(book.IVal), "svr_owned");
        // The book itself has already been taken, so a requirement for the same kind of item needs
        // another copy. Use sends the changes to the bag, these included.
        foreach (BookRequirement need in book.Requirements())
        {
            if (need.Kind == BookRequirement.Item)
            {
                bag.TakeAny(need.Id, need.Count);
            }
            else
            {
                Refusal.Unless(need.Id != account.Gun, "svr_equipped");
                // Remove is false for a gun the player lacks, so this both checks the gun and uses
                // it up.
                Refusal.Unless(need is { Kind: BookRequirement.Gun, Count: 1 } && account.Guns.Remove(need.Id), "svr_noitem");
            }
        }
        account.Guns.Add(book.IVal);
        player.SendGuns();
        player.Tip(player.Translate("svr_forged"));
    }

    static void Sell(Player player, ItemSeleRequest request)
    {
        var bag = new Bag(player);
        var (stack, row) = Find(player, bag, request.GroupId, request.ItemId);
        Refusal.Unless(row.CantSale < 1, "svr_notforsale");
        bag.Take(stack, stack.Count);
        // The local stack still has its count from before the sale, because Take stored a changed
        // copy; the price is for the whole stack. These stars do not pass through the earnings
        // caps.
        player.AddStars(row.SalePrice(stack.Count));
        bag.SendChanges();

        // Last, since the shop keeper gives thanks only if the stack has already gone.
        player.Send(PKT_TYPE.ItemSaleNotify);
    }

    static void Merge(Player player, ItemMergeRequest request)
    {
        Refusal.Unless(request.GroupIdList.Count == 2);
        var bag = new Bag(player);
        int first = TakeOne(request.GroupIdList[0]);
        int second = TakeOne(request.GroupIdList[1]);
        ItemTplt result = player.Tables.GetMergeResult(first, second) ?? throw new Refusal("svr_norecipe");
        bag.Add(result.Id, 1);
        bag.SendChanges(showTip: true);

        int TakeOne(int group)
        {
            // Looked up afresh each time, so both groups may be the same: a stack of 2 goes to 1
            // and then to 0, while a stack of 1 is gone by the second look and is refused.
            ItemStack stack = bag.Stack(group);
            bag.Take(stack, 1);
            return stack.Item;
        }
    }

    static (ItemStack Stack, ItemTplt Row) Find(Player player, Bag bag, int group, int item)
    {
        ItemStack stack = bag.Stack(group);
        // The client names both the group and the item, and they must agree, so a request never
        // acts on a different item than the one it names.
        Refusal.Unless(stack.Item == item, "svr_noitem");
        return (stack, player.Tables.GetTpltById<ItemTplt>(item) ?? throw new Refusal("svr_noitem"));
    }
}
