/*
 * Pins the binary form of the protobuf messages in both directions. Encodings pairs messages with
 * hand-made bytes, which catches a changed field number or type that a round trip through the same
 * code would hide. The other tests feed in fields that the schema lacks and expect them to be gone
 * when the message is written again.
 */
using Google.Protobuf;
using Pbmap;
using Qdtree;

namespace Kavrilo.Data.Tests;

/// <summary>The bytes here are worked out by hand, so a renumbered or retyped field shows.</summary>
public sealed class WireFormatTests
{
    /// <summary>
    /// A key is the field number times 8 plus the wire type. In the first row 08 is field 1 as a
    /// number, and E807 is 0x68 + 7 × 128 = 1000, the value of LoginRequest. Fields from 16 on need
    /// two bytes: 9801 is 152 = 19 × 8. A vote of -1 takes ten bytes because negative numbers are
    /// extended to 64 bits. Empty X and Y still appear, as 0A00 and 1200.
    /// </summary>
    public static TheoryData<IMessage, string> Encodings => new()
    {
        {
            new PktData { PktType = PKT_TYPE.LoginRequest, Data = ByteString.CopyFrom(7), Idx = 2, ZipType = ZIP_TYPE.Bzip2 },
            "08E807 120107 1802 2001"
        },
        {
            new LoginRequest { Name = "a", MapVer = 1, Channel = "b", LangType = LANG_TYPE.Tw, DeviceIdEnable = true },
            "0A0161 3001 4A0162 5003 6001"
        },
        {
            new GameDataNotify { CurCharId = 1, CharIdList = { 1, 2 }, AdStepMins = 10, QuestId = 2 },
            "2001 2A020102 700A 980102"
        },
        {
            new BattleBeginNotify { RoomUid = 1UL << 63, IsOnePlayer = true, TeamPlayerCount = 2 },
            "1080808080808080808001 6801 7002"
        },
        { new StageEditorCommitRequest { StageTime = STAGE_TIME._30, Rule = BATTLE_RULE.RuleBoss }, "1001 3004" },
        { new StageListData { NeedCheck2 = true, Perreason = "x", IVal = 3 }, "800101 8A010178 900103" },
        { new StageVoteRequest { StageId = 5, Vote = -1 }, "0805 10FFFFFFFFFFFFFFFFFF01" },
        { new AdminSetTagRequest { StageId = 7, Tags = { STAGE_TAG.Easy, STAGE_TAG.Hard } }, "0807 12020102" },
        { new ChatRequest { Data = new() { ChatType = CHAT_TYPE.AddFriend }, ToName = "a" }, "0A020801 120161" },
        {
            new MapItem { Type = MapItemType.Grass, Pos = new() { X = new(), Y = new() }, IVals = { 1 }, IsHide = true },
            "082A 12040A001200 220101 4001"
        },
        { new MapData { CameraConfig = new() { XMax = 1 }, Ver = 1, Key = "wob" }, "0A05150000803F 2001 4203776F62" },
        {
            new NodeData { NodeId = 1, ActType = ACT_TYPE.RunNodes, Params = { 2, 3 }, EditorY = 2 },
            "0801 1803 22020203 3D00000040"
        },
    };

    [Theory, MemberData(nameof(Encodings))]
    public void A_message_has_the_bytes_of_its_field_table(IMessage message, string hex) =>
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(message.ToByteArray()));

    [Fact]
    public void Every_message_drops_the_fields_that_its_schema_lacks_however_it_is_read()
    {
        // Field 2047, which no schema uses, as a number and then as a text.
        byte[] unknown = Convert.FromHexString("F87F01" + "FA7F0161");
        // Reflection finds the messages, so a new one is covered without being listed here.
        Type[] messages = [.. typeof(PktData).Assembly.GetTypes().Where(type => typeof(IMessage).IsAssignableFrom(type))];

        // Assert.All passes on an empty list, so an empty search has to fail here.
        Assert.NotEmpty(messages);
        Assert.All(messages, type =>
        {
            // The static parser and MergeFrom on a fresh instance are separate ways in, and both
            // must drop the fields.
            var parser = (MessageParser)type.GetProperty("Parser")!.GetValue(null)!;
            Assert.Empty(parser.ParseFrom(unknown).ToByteArray());
            var merged = (IMessage)Activator.CreateInstance(type)!;
            merged.MergeFrom(unknown);
            Assert.Empty(merged.ToByteArray());
        });
    }

    [Fact]
    public void Parsing_drops_unknown_fields_at_every_depth()
    {
        // Field 11 in the stage, and field 9 in its one item, whose values come unpacked.
        var stage = Proto.Parse<MapData>(Convert.FromHexString("5801" + "1206" + "4801" + "2005" + "2006"));
        // The item's two values come back packed in one field 4, and without field 9 its length
        // falls from 6 to 4.
        Assert.Equal("1204" + "22020506", Convert.ToHexString(stage.ToByteArray()));
    }
}
