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

    /// <summary>Counts the place, unless it is held or given up, or its network or /56 is full.</summary>
    bool TryTake(Place place)
    {
        lock (counts)
        {
            if (place.isHeld)
                return true;
            int count = counts.GetValueOrDefault(place.network);
            int onSite = place.site is null ? 0 : sites.GetValueOrDefault(place.site);
            if (place.isGivenUp || count >= maxPerNetwork || onSite >= maxPerSite)
                return false;

            counts[place.network] = count + 1;
            if (place.site is not null)
                sites[place.site] = onSite + 1;
            place.isHeld = true;
            return true;
        }
    }

    /// <summary>Stops counting the place, if it is counted; one given up for good is never counted again.</summary>
    void Release(Place place, bool forGood)
    {
        lock (counts)
        {
            place.isGivenUp |= forGood;
            if (!place.isHeld)
                return;

            place.isHeld = false;
            if (--counts[place.network] == 0)
                counts.Remove(place.network);
            if (place.site is not null && --sites[place.site] == 0)
                sites.Remove(place.site);
        }
    }

    /// <summary>
    /// One connection's place among the strangers of its network, for as long as it holds it. Its owner and the port that
    /// ousts it may give it up at the same time, and it is uncounted once.
    /// </summary>
    public sealed class Place : IDisposable
    {
        readonly Strangers strangers;
        internal readonly IPAddress network;
        internal readonly IPAddress? site;

        // Changed under the count's lock only.
        internal volatile bool isHeld;
        internal bool isGivenUp;

        internal Place(Strangers strangers, IPAddress network, IPAddress? site)
        {
            (this.strangers, this.network, this.site) = (strangers, network, site);
            strangers.TryTake(this);
        }

        /// <summary>Whether the connection is still a stranger. Any thread may read it.</summary>
        public bool IsHeld => isHeld;

        /// <summary>Gives the place up, once the connection has shown who it is.</summary>
        public void Leave() => strangers.Release(this, forGood: false);

        /// <summary>
        /// Gives the place up for good, for a connection that is hung up on to make way for a newcomer: it stops counting
        /// now, not once its serving has wound up, which takes a while on a busy server. Any thread may call this.
        /// </summary>
        public void GiveUp() => strangers.Release(this, forGood: true);

        /// <summary>
        /// Takes a place again, for a connection that is a stranger once more; false when there is none, or when it was
        /// given up for good.
        /// </summary>
        public bool Return() => strangers.TryTake(this);

        public void Dispose() => Leave();
    }
}
