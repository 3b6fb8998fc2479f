/*
 * Changes the account's list of item stacks and notes each changed stack for the client. Adding
 * and taking both end in SetCount, which puts a copy with the new count in the stack's place. A
 * stack fetched earlier therefore keeps its old count, and must be looked up again before it is
 * changed a second time. Requests that change items finish with SendChanges, which also reports
 * what spoilt on opening.
 */
namespace Kavrilo.Server;

/// <summary>A player's items during one request. Opening it turns what has spoilt into whatever that leaves behind.</summary>
sealed class Bag
{
    readonly Player player;
    readonly List<ItemStack> stacks;

    /// <summary>By group. Emptied stacks stay here, because the client removes nothing until it is sent a count of 0.</summary>
    readonly Dictionary<int, ItemStack> changed = [];

    public Bag(Player player)
    {
        this.player = player;
        stacks = player.Account.Items;
        // Walks a copy, since Take and Add alter the list. A stack born on day 100 with a DieDay
        // of 3 spoils on day 103.
        foreach (ItemStack stack in stacks.ToArray())
        {
            if (RowOf(stack.Item) is { DieDay: > 0 } row && stack.BirthDay + row.DieDay <= player.Realm.Today)
            {
                Take(stack, stack.Count);
                Add(row.DieItemId, stack.Count);
            }
        }
    }

    public ItemStack Stack(int group) => stacks.Find(stack => stack.Group == group) ?? throw new Refusal("svr_noitem");

    public void Add(int item, int count)
    {
        if (count <= 0 || RowOf(item) is not { } row)
            return;

        int today = player.Realm.Today;
        // Items that spoil join only a stack born today, since a stack has one birth day for all
        // it holds.
        ItemStack stack = stacks.Find(stack => stack.Item == item && (row.DieDay < 1 || stack.BirthDay == today))
            ?? new ItemStack(++player.Account.LastItemGroup, item, Count: 0, today);
        SetCount(stack, checked(stack.Count + count));
    }

    /// <summary>
    /// The count is not checked here: callers must ask for no more than the stack holds.
    /// </summary>
    public void Take(ItemStack stack, int count) => SetCount(stack, stack.Count - count);

    /// <summary>Takes items of a kind from whichever stacks hold it, oldest first.</summary>
    public void TakeAny(int item, int count)
    {
        foreach (ItemStack stack in stacks.Where(stack => stack.Item == item).OrderBy(stack => stack.BirthDay).ToArray())
        {
            int taken = Math.Min(count, stack.Count);
            Take(stack, taken);
            count -= taken;
        }
        // A shortage shows only after the stacks are emptied, so the refusal has to end the
        // request. Wanting 4 from stacks of 2 and 5 takes 2 from each.
        Refusal.Unless(count == 0, "svr_noitem");
    }

    /// <summary>
    /// Sorted because SetCount moves a changed stack to the end of the list.
    /// </summary>
    public void SendAll() => Send(stacks.OrderBy(stack => stack.Group), showTip: false);

    public void SendChanges(bool showTip = false)
    {
        if (changed.Count > 0)
            Send(changed.Values, showTip);
    }

    ItemTplt? RowOf(int item) => player.Tables.GetTpltById<ItemTplt>(item);

    void SetCount(ItemStack stack, int count)
    {
        stacks.Remove(stack);
        changed[stack.Group] = stack with { Count = count };
        if (count > 0)
            stacks.Add(changed[stack.Group]);
    }

    void Send(IEnumerable<ItemStack> which, bool showTip) =>
        player.Send(PKT_TYPE.ItemInfoNotify, new ItemInfoNotify { Items = { which.Select(Describe) }, ShowTip = showTip });

    static ItemInfo Describe(ItemStack stack) =>
        new() { GroupId = stack.Group, ItemId = stack.Item, ItemCount = stack.Count, BirthDay = stack.BirthDay };
}
