namespace Kavrilo.Server;

/// <summary>
/// A frame that is costly to make, such as a packed answer, made once on a packing thread for every connection that sends it,
/// when the first of them comes to send it.
/// </summary>
sealed class SharedFrame
{
    readonly Lock gate = new();
    readonly int estimate;
    Func<byte[]>? make;
    volatile byte[]? bytes;

    /// <param name="make">Makes the bytes; it must not depend on anything that may change in the meantime.</param>
    /// <param name="estimate">About as many bytes as it will make, and as it holds until then.</param>
    public SharedFrame(Func<byte[]> make, int estimate)
    {
        this.make = make;
        this.estimate = estimate;
    }

    /// <summary>A frame that is cheap enough to have been made already.</summary>
    public SharedFrame(byte[] made) => (bytes, estimate) = (made, made.Length);

    public bool IsMade => bytes is not null;

    /// <summary>How many connections hold it now, for the budget. Under the budget's lock only.</summary>
    internal int Holders { get; set; }

    /// <summary>As many bytes as the budget counts for it. Under the budget's lock only.</summary>
    internal int Counted { get; set; }

    /// <summary>The bytes once made, or else the estimate.</summary>
    public int Size => bytes?.Length ?? estimate;

    /// <summary>The bytes, made now if nobody has made them yet; whoever asks meanwhile waits for them.</summary>
    /// <param name="onMaking">Told when this call is the one that makes them.</param>
    public byte[] Make(Action? onMaking = null)
    {
        if (bytes is { } made)
            return made;

        lock (gate)
        {
            if (bytes is null)
            {
                onMaking?.Invoke();
                bytes = make!();
                make = null;
            }
            return bytes;
        }
    }
}
