namespace Kavrilo.Support;

/// <summary>A server's clock that moves only when a test moves it. It starts at noon of a server day.</summary>
public sealed class ServerClock : TimeProvider
{
    long ticks = new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.FromHours(8)).UtcTicks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => new(GetTimestamp(), TimeSpan.Zero);

    public void Advance(TimeSpan time) => Interlocked.Add(ref ticks, time.Ticks);

    /// <summary>Makes that many more relay frames due.</summary>
    public void AdvanceFrames(int frames) => Advance(TimeSpan.FromSeconds(frames) / RelayStream.FramesPerSecond);
}
