namespace Kavrilo.Server;

/// <summary>
/// Answers any HTTP GET on the game port with an empty success, by which the client measures its distance to the server.
/// </summary>
static class PingService
{
    const int MaxRequestLength = 8192;

    /// <summary>
    /// False, with nothing consumed, for a game client: its first byte is the top of a length, and so 0. The whole request
    /// must come before the connection's deadline, however it trickles in.
    /// </summary>
    public static async Task<bool> TryAnswer(Connection connection)
    {
        if (await connection.Peek() != 'G')
            return false;

        var request = new byte[MaxRequestLength];
        for (int length = 1; length <= request.Length; length++)
        {
            await connection.ReadByDeadline(request.AsMemory(length - 1, 1));
            if (request.AsSpan(0, length).EndsWith("\r\n\r\n"u8))
            {
                connection.Send("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
                break;
            }
        }
        return true;
    }
}
