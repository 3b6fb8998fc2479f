using System.Runtime.CompilerServices;

namespace Q.ECS;

/// <summary>An entity's memory of where its lookups ended, one byte for each class that is ever looked up.</summary>
[InlineArray(Count)]
struct ComponentSlots
{
    public const int Count = 192;
    public const byte Unknown = 0;
    public const byte Absent = byte.MaxValue;

    static int slotsTaken;

    /// <summary><see cref="Unknown"/>, <see cref="Absent"/>, or the component's position plus one.</summary>
    byte first;

    /// <summary>The slot of a class. The numbering differs between runs and never shows in a result.</summary>
    public static class Of<T>
    {
        public static readonly int Slot = Interlocked.Increment(ref slotsTaken) - 1;
    }
}
