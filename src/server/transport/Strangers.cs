using System.Net;

namespace Kavrilo.Server;

/// <summary>
/// Counts the connections of each network that have not yet shown who they are, on both of a server's ports together, so
/// that no one party can take a port. An IPv6 host holds a whole /64, so that is what counts as one.
/// </summary>
sealed class Strangers(int maxPerNetwork)
{
    readonly Dictionary<IPAddress, int> counts = [];

    /// <summary>A place for a new connection, or null when its network has as many strangers as it may.</summary>
    public Place? Enter(IPAddress peer)
    {
        IPAddress network = Network.Of(peer);
        return TryCount(network) ? new Place(this, network) : null;
    }

    bool TryCount(IPAddress network)
    {
        lock (counts)
        {
            int count = counts.GetValueOrDefault(network);
            if (count >= maxPerNetwork)
                return false;

            counts[network] = count + 1;
            return true;
        }
    }

    void Uncount(IPAddress network)
    {
        lock (counts)
        {
            if (--counts[network] == 0)
                counts.Remove(network);
        }
    }

    /// <summary>One connection's place among the strangers of its network, for as long as it holds it.</summary>
    public sealed class Place(Strangers strangers, IPAddress network) : IDisposable
    {
        volatile bool isHeld = true;

        /// <summary>Whether the connection is still a stranger. Any thread may read it.</summary>
        public bool IsHeld => isHeld;

        /// <summary>Gives the place up, once the connection has shown who it is.</summary>
        public void Leave()
        {
            if (isHeld)
                strangers.Uncount(network);
            isHeld = false;
        }

        /// <summary>Takes a place again, for a connection that is a stranger once more; false when there is none.</summary>
        public bool Return() => isHeld || (isHeld = strangers.TryCount(network));

        public void Dispose() => Leave();
    }
}
