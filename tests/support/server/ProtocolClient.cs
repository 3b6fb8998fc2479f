using System.Net;

namespace Kavrilo.Support;

/// <summary>A bare client of the game server. It sends any message, and keeps the balances that it is told.</summary>
public sealed class ProtocolClient(int port, IPAddress? from = null) : TestSocket(port, from)
{
    readonly Dictionary<int, ItemInfo> bag = [];

    public GameDataNotify Profile { get; private set; } = new();

    public MoneyUptNotify Money { get; private set; } = new();

    public IReadOnlyList<int> Guns { get; private set; } = [];

    public int Stars => Profile.AllStarCount;

    public IEnumerable<ItemInfo> Bag => bag.Values.Where(stack => stack.ItemCount > 0);

    public int CountOf(int item) => Bag.Where(stack => stack.ItemId == item).Sum(stack => stack.ItemCount);

    public int GroupOf(int item) => Bag.First(stack => stack.ItemId == item).GroupId;

    public void Send(IMessage request) => SendBytes(Framing.Frame(Proto.Pack(Replies.TypeOf(request.GetType()), request)));

    /// <summary>Sends a request of a logged-in player and returns all that came since the last call.</summary>
    public Replies Ask(IMessage request)
    {
        Send(request);
        return Drain();
    }

    /// <summary>All that has been sent to this logged-in player so far; a heartbeat's answer marks the end.</summary>
    public Replies Drain() => new(ReadToHeartbeat());

    /// <summary>Reads up to and including the next packet of a type.</summary>
    public Replies Await(PKT_TYPE type) => new(ReadTo(type));

    public Replies LogIn(string name, string password, LOGIN_ACT_TYPE act = LOGIN_ACT_TYPE.LoginActLogin)
    {
        Send(new LoginRequest { Name = name, Pwd = password, ActType = act, LangType = LANG_TYPE.En });
        List<PktData> packets = ReadTo(PKT_TYPE.LoginNotify);
        if (Proto.Parse<LoginNotify>(packets[^1].Data).Result == LOGIN_RESULT.Success)
            packets.AddRange(ReadToHeartbeat());
        return new Replies(packets);
    }

    List<PktData> ReadToHeartbeat()
    {
        Send(new HeartRequest());
        return ReadTo(PKT_TYPE.HeartNotify)[..^1];
    }

    List<PktData> ReadTo(PKT_TYPE last)
    {
        List<PktData> packets = [Read()];
        while (packets[^1].PktType != last)
            packets.Add(Read());
        return packets;
    }

    PktData Read()
    {
        var header = new byte[Framing.HeaderSize];
        Stream.ReadExactly(header);
        var envelope = new byte[Framing.ReadLength(header, Framing.MaxNoticeLength)];
        Stream.ReadExactly(envelope);
        var packet = Proto.Parse<PktData>(envelope);
        if (packet.ZipType == ZIP_TYPE.Bzip2)
            packet.Data = ByteString.CopyFrom(ZipTools.UnBzip2(packet.Data.ToByteArray()));
        Remember(packet);
        return packet;
    }

    void Remember(PktData packet)
    {
        switch (packet.PktType)
        {
            case PKT_TYPE.GameDataNotify:
                Profile = Proto.Parse<GameDataNotify>(packet.Data);
                break;
            case PKT_TYPE.StarCountUptNotify:
                Profile.AllStarCount = Proto.Parse<StarCountUptNotify>(packet.Data).StarCount;
                break;
            case PKT_TYPE.MoneyUptNotify:
                Money = Proto.Parse<MoneyUptNotify>(packet.Data);
                break;
            case PKT_TYPE.WeaponIdListUptNotify:
                Guns = Proto.Parse<WeaponIdListUptNotify>(packet.Data).WeaponIdList;
                break;
            case PKT_TYPE.ItemInfoNotify:
                foreach (ItemInfo stack in Proto.Parse<ItemInfoNotify>(packet.Data).Items)
                    bag[stack.GroupId] = stack;
                break;
        }
    }
}
