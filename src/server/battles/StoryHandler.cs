namespace Kavrilo.Server;

/// <summary>
/// Puts the answers to a lone player's story prompts into his room's stream, where his client and the server's replay of the
/// battle read them alike. Only a relay room of one tells a story.
/// </summary>
sealed class StoryHandler : IHandler
{
    /// <summary>A story holds the player's clock while it plays; the stream is lengthened to match, a little each answer.</summary>
    const int SecondsPerAnswer = 10;

    /// <summary>More than any of our stories asks, so that answers alone cannot lengthen a battle without end.</summary>
    public const int MostAnswers = 16;

    public void Register(Router router) => router.On<BattleStoryAnswerReq>(PKT_TYPE.BattleStoryAnswerReq, Answer);

    static void Answer(Player player, BattleStoryAnswerReq request)
    {
        if (player.Session.Seat is not { HasReported: false, Room: { Relay: { } relay, Info.PlayerCountMax: 1 } room })
            return;
        if (request.Answer is not (-1 or 1) || room.StoryAnswers >= MostAnswers)
            return;

        room.StoryAnswers++;
        var message = Proto.Pack(PKT_TYPE.BattleStoryAnswerMsg, new BattleStoryAnswerMsg { Answer = request.Answer });
        relay.Extend(message, SecondsPerAnswer);
    }
}
