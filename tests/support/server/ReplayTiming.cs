using System.Diagnostics;
using Pbmap;

namespace Kavrilo.Support;

/// <summary>How long the server takes to replay a relay room of a star stage, as it does when the room ends.</summary>
public static class ReplayTiming
{
    /// <param name="inputs">Each frame's input of every slot, in the relay's order.</param>
    /// <returns>The time of the replay, and whether it ran to the end within the server's limits.</returns>
    public static (TimeSpan Took, bool IsWhole) Time(MapData stage, int players, int seconds, IEnumerable<byte[]> inputs)
    {
        var info = new BattleRoomInfoNotify
        {
            RoomUid = 1,
            BattleFrameRate = RelayStream.FramesPerSecond,
            StageId = 1,
            RandId = 1,
            RandStep = 7,
            PlayerCountMax = players,
            MatchTime = seconds,
            StageListData = new StageListData { Id = 1, Rule = (int)BATTLE_RULE.RuleStar },
        };
        List<byte> history = [];
        for (int slot = 0; slot < players; slot++)
        {
            var arrival = new BattlePlayerAddMsg
            {
                Idx = slot,
                PlayerName = "P" + slot,
                CharId = 1,
                WeaponData = new() { WeaponId = 1 },
            };
            history.AddRange(RelayStream.Message(Proto.Pack(PKT_TYPE.BattlePlayerAddMsg, arrival)));
        }
        foreach (byte[] input in inputs.Take(seconds * RelayStream.FramesPerSecond))
            history.AddRange(RelayStream.Frame(input));

        var match = new Match(BATTLE_RULE.RuleStar, info.StageId, seconds);
        var room = new Room(match, info, stage.ToByteArray(), players, DateTimeOffset.UnixEpoch);
        using var replays = new Replays(new ReplayLimits(), ContentPack.Shipped, () => GameTables.Shipped);
        long start = Stopwatch.GetTimestamp();
        Replayed? replayed = replays.Run(room, [.. history]);
        return (Stopwatch.GetElapsedTime(start), replayed is not null && replayed != Replayed.Nothing);
    }
}
