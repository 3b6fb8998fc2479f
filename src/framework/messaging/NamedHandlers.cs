namespace Kavrilo;

/// <summary>
/// Handlers kept under the names of their signs. A change replaces the array, so a send under way is not disturbed.
/// </summary>
sealed class NamedHandlers
{
    readonly Dictionary<string, BusHandler[]> msgDict = [];

    public void Add<TKind>(Enum sign, TKind handler) where TKind : Delegate
    {
        BusHandler[] present = Named(sign.ToString());
        if (!Array.Exists(present, other => other.Is(handler)))
            msgDict[sign.ToString()] = [.. present, new(handler, typeof(TKind))];
    }

    public void Remove(Enum sign, Delegate handler) =>
        msgDict[sign.ToString()] = Array.FindAll(Named(sign.ToString()), other => !other.Is(handler));

    public BusHandler[] Of<TSign>(TSign sign) where TSign : struct, Enum => Named(Enum.GetName(sign) ?? sign.ToString());

    BusHandler[] Named(string name) => msgDict.TryGetValue(name, out BusHandler[]? handlers) ? handlers : [];
}
