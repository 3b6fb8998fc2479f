namespace Kavrilo.Client;

/// <summary>The items that a drag moves and the tools work on.</summary>
public sealed class Selection(UIMapEditor editor)
{
    readonly List<MapItemMono> selectMapItemMono = [];

    public event Action? Changed;

    public IReadOnlyList<MapItemMono> Items => selectMapItemMono;

    /// <summary>Nothing can be selected while tiles are being painted.</summary>
    public void Set(IEnumerable<MapItemMono> items)
    {
        if (editor.Brush.IsInHand)
            return;
        ForEach(item => item.SetSelect(false));
        selectMapItemMono.Clear();
        selectMapItemMono.AddRange(items);
        ForEach(item => item.SetSelect(true));
        Changed?.Invoke();
    }

    public void Clear() => Set([]);

    public void Remove(MapItemMono item)
    {
        if (!selectMapItemMono.Remove(item))
            return;
        item.SetSelect(false);
        Changed?.Invoke();
    }

    public void ForEach(Action<MapItemMono> action) => selectMapItemMono.ForEach(action);
}
