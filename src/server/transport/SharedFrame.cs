namespace Kavrilo.Server;

/// <summary>
/// A frame that is costly to make, such as a packed answer, made once on a packing thread for every connection that sends it,
/// when the first of them comes to send it.
/// </summary>
sealed class SharedFrame
{
    readonly Lazy<byte[]> bytes;
    readonly int estimate;

    /// <param name="make">Makes the bytes; it must not depend on anything that may change in the meantime.</param>
    /// <param name="estimate">About as many bytes as it will make, and as it holds until then.</param>
    public SharedFrame(Func<byte[]> make, int estimate)
    {
        bytes = new Lazy<byte[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        this.estimate = estimate;
    }

    /// <summary>A frame that is cheap enough to have been made already.</summary>
    public SharedFrame(byte[] made) : this(() => made, made.Length) => _ = bytes.Value;

    public bool IsMade => bytes.IsValueCreated;

    /// <summary>The bytes once made, or else the estimate.</summary>
    public int Size => IsMade ? bytes.Value.Length : estimate;

    /// <summary>Makes the bytes if nobody has yet, or waits for whoever is making them.</summary>
    public byte[] Make() => bytes.Value;
}
