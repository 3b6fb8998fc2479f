namespace Kavrilo.Data;

/// <summary>An item of the bag.</summary>
public sealed record ItemTplt : TpltBase
{
    /// <summary>The <see cref="IType"/> of meals.</summary>
    public const int FoodType = 1;

    /// <summary>The <see cref="IType"/> of weapon books.</summary>
    public const int WeaponBookType = 2;

    public string NameCn { get; init; } = "";
    public string NameTw { get; init; } = "";
    public string NameJp { get; init; } = "";
    public string NameEn { get; init; } = "";
    public int IType { get; init; }
    public string DescCn { get; init; } = "";
    public string DescTw { get; init; } = "";
    public string DescJp { get; init; } = "";
    public string DescEn { get; init; } = "";

    /// <summary>With <see cref="Material1"/>, the two items that merge into this one.</summary>
    public int Material0 { get; init; }

    public int Material1 { get; init; }

    /// <summary>For a weapon book, its gun; for a meal, its food ability.</summary>
    public int IVal { get; init; }

    /// <summary>For a merge book, its requirements as type:id:count, separated by commas.</summary>
    public string SVal { get; init; } = "";

    /// <summary>Lifetime in days; below 1 the item keeps for ever.</summary>
    public int DieDay { get; init; }

    public int DieItemId { get; init; }

    /// <summary>What 100 of the item sell for.</summary>
    public int PriceSale { get; init; }

    public int CantSale { get; init; }

    public string Name => Language.Pick(NameCn, NameTw, NameJp, NameEn);
    public string Desc => Language.Pick(DescCn, DescTw, DescJp, DescEn);

    /// <summary>The stars that a whole stack sells for.</summary>
    public int SalePrice(int count) => checked((int)((long)count * PriceSale / 100));

    public IEnumerable<BookRequirement> Requirements() =>
        SVal.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(BookRequirement.Parse);
}
