/*
 * Sends the server broken frames, requests before login, random messages and a sudden kill, and
 * checks that it goes on serving and keeps what it confirmed. Each test starts from the server
 * that the base class makes for it. The random test builds its messages by reflection from a fixed
 * seed, and moves the test clock on as it goes. The kill test runs the server as a separate
 * process on the same data folder, then restarts the one in this process to read what is left.
 */
using System.Collections;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Google.Protobuf.Reflection;

namespace Kavrilo.Server.Tests;

public sealed class RobustnessTests : ServerTest
{
    /// <summary>
    /// The first four bytes are a big-endian length: none, 307201 (one more than 300 * 1024), the
    /// largest value, and 2. The two bytes FFFF of the last case are an unfinished varint, which no
    /// protobuf message can start with.
    /// </summary>
    [Theory]
    [InlineData("00000000"), InlineData("0004B001"), InlineData("FFFFFFFF"), InlineData("00000002FFFF")]
    public void An_empty_oversized_or_unreadable_frame_ends_only_its_own_connection(string hex)
    {
        ProtocolClient ann = Server.Register("Ann");
        foreach (int port in new[] { Server.Port, Server.Server.RelayPort })
        {
            using var stranger = new TestSocket(port);
            stranger.SendBytes(Convert.FromHexString(hex));
            // Reading to the end needs the server to close the connection, so this shows both the
            // close and that no reply came before it.
            Assert.Empty(stranger.ReadToEnd());
        }
        Assert.Empty(ann.Drain().Types);
    }

    [Fact]
    public void Before_login_requests_are_refused_and_the_connection_stays_usable()
    {
        ProtocolClient client = Server.Connect();
        client.Send(Brawl);
        Assert.Equal("svr_loginfirst", client.Await(PKT_TYPE.SystemTips).Tip);

        var registration = new LoginRequest { Name = "A", Pwd = "b", ActType = LOGIN_ACT_TYPE.LoginActReg };
        // Sent byte by byte, the frame can reach the server in many pieces, which it has to join
        // before it reads the message.
        foreach (byte part in Framing.Frame(Proto.Pack(PKT_TYPE.LoginRequest, registration)))
            client.SendBytes(part);
        Assert.Equal(LOGIN_RESULT.Success, client.Await(PKT_TYPE.LoginNotify).Single<LoginNotify>().Result);
    }

    [Fact]
    public void Thousands_of_random_requests_never_fault_a_handler_or_bring_a_balance_below_zero()
    {
        string[] names = ["Ann", "Bob", "Cy"];
        ProtocolClient[] players = [.. names.Select((name, i) => Server.Register(name, adminLevel: i * 10))];
        var random = new Random(1);
        int[] numbers =
            [0, 0, 1, 1, 2, 3, 4, 5, -1, -99, 1000, TestServer.EasyStage, TestServer.Arena, int.MaxValue, int.MinValue];
        string[] texts = [.. names, "", "1", "1,", "Kavrilo", "'\0\"%", new('x', 300)];
        // Types are found by the ending of their names, so a new request that follows the pattern
        // is tried without a change here.
        Type[] requests = [.. typeof(PktData).Assembly.GetTypes().Where(type =>
            type.Namespace == "Pbcs"
                && Regex.IsMatch(type.Name, "(Request|Rquest|Report|Req)$")
                && type != typeof(LoginRequest)
                && type != typeof(HeartRequest))];

        for (int i = 0; i < 6000; i++)
        {
            ProtocolClient player = Pick(players);
            IMessage request = Fill((IMessage)Activator.CreateInstance(Pick(requests))!);
            Assert.False(player.Ask(request).Tip == "svr_failed", $"{request.GetType().Name} {request}");
            // Money is unsigned, so a balance below zero would wrap round to a huge number; the
            // upper bound catches that.
            Assert.True(player.Stars >= 0 && player.Money is { Money: <= int.MaxValue, MoneyChallenge: >= 0 });
            // 6000 requests take 100 minutes of server time, so limits that depend on time come
            // into play too.
            Server.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];

        IMessage Fill(IMessage message)
        {
            foreach (FieldDescriptor field in message.Descriptor.Fields.InDeclarationOrder())
            {
                for (int count = field.IsRepeated ? random.Next(3) : 0; count > 0; count--)
                    ((IList)field.Accessor.GetValue(message)).Add(ValueFor(field));
                // One time in ten the field keeps its default, as if the client had not sent it.
                if (!field.IsRepeated && random.Next(10) > 0)
                    field.Accessor.SetValue(message, ValueFor(field));
            }
            return message;
        }

        // Enums range from -1 to 6, so undefined values occur too. The last arm yields an int, so
        // it suits only fields whose C# type is int.
        object ValueFor(FieldDescriptor field) => field.FieldType switch
        {
            FieldType.String => Pick(texts),
            FieldType.Bool => random.Next(2) == 0,
            FieldType.UInt64 => ulong.MaxValue,
            FieldType.Bytes => Pick([TestServer.StarMap().ToByteString(), ByteString.CopyFrom(0xFF), ByteString.Empty]),
            FieldType.Enum => Enum.ToObject(field.EnumType.ClrType, random.Next(-1, 7)),
            FieldType.Message => Fill(field.MessageType.Parser.ParseFrom([])),
            _ => Pick(numbers),
        };
    }

    [Fact]
    public async Task The_game_port_answers_pings()
    {
        // Without this, a proxy set on the machine could take the request.
        using var http = new HttpClient(new HttpClientHandler { UseProxy = false });
        using HttpResponseMessage answer = await http.GetAsync($"http://127.0.0.1:{Server.Port}/?1.5");
        Assert.True(answer.IsSuccessStatusCode);
    }

    [Fact]
    public void What_the_server_confirmed_is_still_there_after_it_is_killed()
    {
        // The data folder has to be free before the other process opens it.
        Server.Server.Dispose();
        string program = Path.Combine(AppContext.BaseDirectory, "Kavrilo.Serve.dll");
        var start = new ProcessStartInfo(
            "dotnet",
            [program, "--port", "0", "--data", Server.Options.DataFolder])
        { RedirectStandardOutput = true };
        using Process process = Process.Start(start)!;
        int stage;
        MoneyUptNotify confirmed;
        try
        {
            // Port 0 lets the system choose; the program's first line must give the port after a
            // colon.
            using var ann =
                new ProtocolClient(int.Parse(Regex.Match(process.StandardOutput.ReadLine()!, @":(\d+)").Groups[1].Value));
            ann.LogIn("Ann", TestServer.Password, LOGIN_ACT_TYPE.LoginActReg);
            var commit = new StageEditorCommitRequest { MapData = TestServer.StarMap().ToByteString(), Desc = "Mine" };
            stage = ann.Ask(commit).Single<StageEditorCommitNotify>().StageId;
            ann.Send(new PayAdRequest());
            confirmed = ann.Await(PKT_TYPE.MoneyUptNotify).Single<MoneyUptNotify>();
        }
        finally
        {
            // A kill runs no shutdown code, so only what was stored before the confirmation can be
            // found later.
            process.Kill();
            process.WaitForExit();
        }

        Server.Restart();
        ProtocolClient again = Server.LogIn("Ann");
        Assert.Equal(confirmed, again.Money);
        Assert.NotEmpty(again.Ask(new StageDownloadRequest { StageId = stage }).Single<StageDownloadNotify>().MapData);
    }
}
