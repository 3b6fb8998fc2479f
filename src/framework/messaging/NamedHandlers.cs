namespace Kavrilo;

/// <summary>
/// Handlers kept under the names of their signs. A change replaces the array, so a send under way is not disturbed.
/// </summary>
sealed class NamedHandlers
{
    readonly Dictionary<string, Delegate[]> msgDict = [];

    public void Add(Enum sign, Delegate handler)
    {
        Delegate[] present = Named(sign.ToString());
        if (!present.Contains(handler))
            msgDict[sign.ToString()] = [.. present, handler];
    }

    public void Remove(Enum sign, Delegate handler) =>
        msgDict[sign.ToString()] = Array.FindAll(Named(sign.ToString()), other => !other.Equals(handler));

    public Delegate[] Of<TSign>(TSign sign) where TSign : struct, Enum => Named(Enum.GetName(sign) ?? sign.ToString());

    Delegate[] Named(string name) => msgDict.TryGetValue(name, out Delegate[]? handlers) ? handlers : [];
}
