namespace Kavrilo.Support;

/// <summary>The packets that a <see cref="ProtocolClient"/> received in one go.</summary>
public sealed class Replies(List<PktData> packets)
{
    /// <summary>The messages whose packet type is not simply their name.</summary>
    static readonly Dictionary<Type, PKT_TYPE> Irregular = new()
    {
        [typeof(BeginBattleRandomRequest)] = PKT_TYPE.BeginBattleRendomRequest,
        [typeof(BeginBattleCheckRequest)] = PKT_TYPE.BeginBattleCheck,
        [typeof(SetCharIdRequest)] = PKT_TYPE.SetChatIdRequest,
        [typeof(StageListRquest)] = PKT_TYPE.StageListRequest,
        [typeof(ItemSeleRequest)] = PKT_TYPE.ItemSaleRequest,
        [typeof(TeamKickRequest)] = PKT_TYPE.TeamKickoutRequest,
        [typeof(FollowPlayerListNotfiy)] = PKT_TYPE.FollowPlayerListNotify,
        [typeof(StageListDataOneUptNotity)] = PKT_TYPE.StageListDataOneUptNotify,
        [typeof(TeamJoinResultNotify)] = PKT_TYPE.TeamJoinRequestNotify,
        [typeof(AbilityNotify)] = PKT_TYPE.AbilytyNotify,
    };

    public PKT_TYPE[] Types => [.. packets.Select(packet => packet.PktType)];

    /// <summary>The string-table key of the tip among them, such as the reason for a refusal; null without a tip.</summary>
    public string? Tip => All<SystemTips>() is [{ Msg: var text }, ..] ? KeyOf(text) ?? text : null;

    public static PKT_TYPE TypeOf(Type message) =>
        Irregular.TryGetValue(message, out PKT_TYPE type) ? type : Enum.Parse<PKT_TYPE>(message.Name, ignoreCase: true);

    public T[] All<T>() where T : IMessage<T>, new() =>
        [.. packets.Where(packet => packet.PktType == TypeOf(typeof(T))).Select(packet => Proto.Parse<T>(packet.Data))];

    public T Single<T>() where T : IMessage<T>, new() => All<T>() is [T only]
        ? only
        : throw new InvalidOperationException($"Expected one {typeof(T).Name} among [{string.Join(", ", Types)}]. {Tip}");

    static string? KeyOf(string text) => GameTables.Shipped.Get<StrTplt>()
        .Where(row => row.Key.StartsWith("svr_", StringComparison.Ordinal))
        .FirstOrDefault(row => row.En == text || row.Tw == text)?.Key;
}
