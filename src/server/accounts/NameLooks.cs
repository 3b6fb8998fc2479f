namespace Kavrilo.Server;

/// <summary>
/// What makes the looks of names on a server: the system's Unicode library with the server's own table, or the table alone.
/// </summary>
/// <param name="Library">Null for the server's own table alone.</param>
sealed record NameLooks(Icu? Library)
{
    /// <summary>As it is stored beside the looks, and logged.</summary>
    public string Source => PlayerNames.LooksBy(Library);

    public string LookOf(string name) => PlayerNames.LookOf(name, Library);
}
