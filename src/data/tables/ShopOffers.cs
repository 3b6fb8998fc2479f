namespace Kavrilo.Data;

/// <summary>One group of boss challenge tickets and its price.</summary>
public readonly record struct TicketOffer(int Tickets, int Price);

/// <summary>The offers that no table holds. The shop screens show them and the server charges them.</summary>
public static class ShopOffers
{
    public static TicketOffer TicketsForCoins => new(Tickets: 10, Price: 1);

    public static TicketOffer TicketsForStars => new(Tickets: 2, Price: 10);

    /// <summary>The day's first advertisement pays double.</summary>
    public static int CoinsForAd(int watchedToday) => watchedToday == 0 ? 2 : 1;

    /// <summary>The shop keeper's goods. An offer is named by its group.</summary>
    public static List<ItemNpcData> Stock() => [Bundle(itemId: 1), Bundle(itemId: 2)];

    static ItemNpcData Bundle(int itemId) =>
        new() { ItemInfo = new() { ItemId = itemId, GroupId = itemId, ItemCount = 10 }, StarPrice = 100, MoneyPrice = 2 };
}
