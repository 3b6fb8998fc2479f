using System.Net;

namespace Kavrilo.Server;

/// <summary>
/// Counts the connections of each network that have not yet shown who they are, on both of a server's ports together, so
/// that no one party can take a port. An IPv6 host holds a whole /64, so that is what counts as one; and as a customer is
/// commonly given a /56, whose 256 networks could take a port twice over, a /56 holds only a share of a port.
/// </summary>
sealed class Strangers(int maxPerNetwork, int maxPerSite)
{
    readonly Dictionary<IPAddress, int> counts = [];
    readonly Dictionary<IPAddress, int> sites = [];

    /// <summary>A place for a new connection, or null when its network, or its /56, has as many strangers as it may.</summary>
    public Place? Enter(IPAddress peer)
    {
        var place = new Place(this, Network.Of(peer), Network.SiteOf(peer));
        return place.IsHeld ? place : null;
    }

    bool TryCount(IPAddress network, IPAddress? site)
    {
        lock (counts)
        {
            int count = counts.GetValueOrDefault(network);
            int onSite = site is null ? 0 : sites.GetValueOrDefault(site);
            if (count >= maxPerNetwork || onSite >= maxPerSite)
                return false;

            counts[network] = count + 1;
            if (site is not null)
                sites[site] = onSite + 1;
            return true;
        }
    }

    void Uncount(IPAddress network, IPAddress? site)
    {
        lock (counts)
        {
            if (--counts[network] == 0)
                counts.Remove(network);
            if (site is not null && --sites[site] == 0)
                sites.Remove(site);
        }
    }

    /// <summary>One connection's place among the strangers of its network, for as long as it holds it.</summary>
    public sealed class Place : IDisposable
    {
        readonly Strangers strangers;
        readonly IPAddress network;
        readonly IPAddress? site;
        volatile bool isHeld;

        internal Place(Strangers strangers, IPAddress network, IPAddress? site)
        {
            (this.strangers, this.network, this.site) = (strangers, network, site);
            isHeld = strangers.TryCount(network, site);
        }

        /// <summary>Whether the connection is still a stranger. Any thread may read it.</summary>
        public bool IsHeld => isHeld;

        /// <summary>Gives the place up, once the connection has shown who it is.</summary>
        public void Leave()
        {
            if (isHeld)
                strangers.Uncount(network, site);
            isHeld = false;
        }

        /// <summary>Takes a place again, for a connection that is a stranger once more; false when there is none.</summary>
        public bool Return() => isHeld || (isHeld = strangers.TryCount(network, site));

        public void Dispose() => Leave();
    }
}
