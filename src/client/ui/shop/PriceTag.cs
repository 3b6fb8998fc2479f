using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The two prices on a card; either will do.</summary>
static class PriceTag
{
    public static Widget Of(int coins, int stars) => Row(Price("coin", coins), Price("star", stars))
        .Named("lock").Spaced(6).Backed(Theme.Glass).Padded(7, 0).High(28).PassThrough();

    static Widget Price(string icon, int amount) =>
        Row(Icon(icon, 20), Value($"{amount}").Font(17).Tinted(Color.White)).Spaced(2);
}
