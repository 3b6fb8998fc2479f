using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>An entry of the palette or of the drop picker: a kind of tile or of item.</summary>
sealed class UIMapEditorItem
{
    const float Side = 58;

    readonly Enum kind;
    readonly Action<UIMapEditorItem> onClick;

    public UIMapEditorItem(PbTileType type, Action<UIMapEditorItem> onClick) =>
        (kind, TileType, this.onClick) = (type, type, onClick);

    public UIMapEditorItem(MapItemType type, Action<UIMapEditorItem> onClick) =>
        (kind, mapItemType, this.onClick) = (type, type, onClick);

    public PbTileType TileType { get; } = PbTileType.TileNone;

    public MapItemType mapItemType { get; }

    /// <summary>What the line of hints says of the entry; by default, what the kind is.</summary>
    public string? HintKey { get; init; }

    public Button Build() =>
        Tappable(() => onClick(this), EditorKit.KindIcon(Side - 8).Set(icon => icon.Show(ItemArt.Icons + kind)))
            .Named($"{kind}").Backed(Theme.Row).Sized(Side, Side).Hinted(HintKey ?? EditorHints.KeyOf(kind));
}
