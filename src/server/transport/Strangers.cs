using System.Net;

namespace Kavrilo.Server;

/// <summary>
/// Counts the connections of each address that have not yet shown who they are, so that no one address can take a port.
/// </summary>
sealed class Strangers(int maxPerAddress)
{
    readonly Dictionary<IPAddress, int> counts = [];

    /// <summary>A place for a new connection, or null when its address has as many strangers as it may.</summary>
    public Place? Enter(IPAddress peer) => TryCount(peer) ? new Place(this, peer) : null;

    bool TryCount(IPAddress peer)
    {
        lock (counts)
        {
            int count = counts.GetValueOrDefault(peer);
            if (count >= maxPerAddress)
                return false;

            counts[peer] = count + 1;
            return true;
        }
    }

    void Uncount(IPAddress peer)
    {
        lock (counts)
        {
            if (--counts[peer] == 0)
                counts.Remove(peer);
        }
    }

    /// <summary>One connection's place among the strangers of its address, for as long as it holds it.</summary>
    public sealed class Place(Strangers strangers, IPAddress peer) : IDisposable
    {
        public bool IsHeld { get; private set; } = true;

        /// <summary>Gives the place up, once the connection has shown who it is.</summary>
        public void Leave()
        {
            if (IsHeld)
                strangers.Uncount(peer);
            IsHeld = false;
        }

        /// <summary>Takes a place again, for a connection that is a stranger once more; false when there is none.</summary>
        public bool Return() => IsHeld || (IsHeld = strangers.TryCount(peer));

        public void Dispose() => Leave();
    }
}
