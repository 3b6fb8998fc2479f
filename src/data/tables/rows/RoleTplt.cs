/*
 * Carries one role or skin as an init-only row, with its name and description held once per
 * language. Name and Desc read Language.Current on each access, so they follow the language while
 * the row itself stays unchanged. Text columns that are not set are empty strings, not null.
 */
namespace Kavrilo.Data;

/// <summary>A role, or a skin of one.</summary>
public sealed record RoleTplt : TpltBase
{
    /// <summary>The role's place in lists.</summary>
    public int Sort { get; init; }

    public int IsNew { get; init; }
    public int IsHide { get; init; }
    public int Money { get; init; }
    public int Star { get; init; }
    public int IType { get; init; }
    public string SVal { get; init; } = "";
    public int IVal { get; init; }
    public string NameCn { get; init; } = "";
    public string NameTw { get; init; } = "";
    public string NameJp { get; init; } = "";
    public string NameEn { get; init; } = "";
    public int SpellId { get; init; }
    public string Author { get; init; } = "";
    public Float Scale { get; init; }
    public string DescCn { get; init; } = "";
    public string DescTw { get; init; } = "";
    public string DescJp { get; init; } = "";
    public string DescEn { get; init; } = "";

    public string Name => Language.Pick(NameCn, NameTw, NameJp, NameEn);
    public string Desc => Language.Pick(DescCn, DescTw, DescJp, DescEn);
}
