using System.Text;

namespace Kavrilo.Client;

/// <summary>Who has spoken in a chat view and all that it shows, for blocking and reporting.</summary>
public sealed class ChatTranscript
{
    readonly List<string> playerList = [];
    readonly StringBuilder strChatContext = new();

    /// <summary>In the order in which they first spoke.</summary>
    public IReadOnlyList<string> Speakers => playerList;

    public string Text => strChatContext.ToString();

    public void Add(string sender, string text)
    {
        if (!string.IsNullOrWhiteSpace(sender) && !playerList.Contains(sender))
            playerList.Add(sender);
        strChatContext.Append(text);
    }
}
