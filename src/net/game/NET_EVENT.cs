namespace Kavrilo.Net;

/// <summary>What the game-server connection announces on the global bus.</summary>
public enum NET_EVENT
{
    /// <summary>The connection failed or was closed. Carries the <see cref="Exception"/>.</summary>
    SOCKET_ERR,

    /// <summary>A packet has just been dispatched. Carries its <see cref="PKT_TYPE"/>.</summary>
    RECV_PKT,
}
