namespace Kavrilo.Client;

/// <summary>A named group of a stage's items, which the author selects, copies and hides together.</summary>
public sealed class MapLayer(string name, int nodeIdx)
{
    readonly List<MapItemMono> items = [];

    public string name { get; set; } = name;

    /// <summary>The number that the layer's items are stored with; 0 for the default layer.</summary>
    public int nodeIdx
    {
        get;
        set
        {
            field = value;
            items.ForEach(Adopt);
        }
    } = nodeIdx;

    public bool isShow
    {
        get;
        set
        {
            field = value;
            items.ForEach(Adopt);
        }
    } = true;

    public IReadOnlyList<MapItemMono> itemList => items;

    public void AddItem(MapItemMono item)
    {
        if (item.IsDestroyed)
            return;
        items.Add(item);
        Adopt(item);
    }

    public void RemoveItem(MapItemMono item) => items.Remove(item);

    void Adopt(MapItemMono item) => (item.nodeIdx, item.IsShown) = (nodeIdx, isShow);
}
