namespace Kavrilo;

/// <summary>
/// A handler with the kind under which it was registered. A send goes by that kind, not by the delegate's own type, which
/// may be a wider one that was passed as a narrower.
/// </summary>
readonly record struct BusHandler(Delegate Call, Type Kind)
{
    public bool Is(Delegate other) => Call.Equals(other);
}
