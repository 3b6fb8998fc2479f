/*
 * Runs the downloader against a loopback web server and checks what it requests, what ends up on
 * disk and which outcome it reports. Offer puts a text on the server and describes it, Publish
 * serves a list of such descriptions as "ver", and Check starts a run and steps the game until the
 * outcome arrives. Tests that publish twice rely on the files that the first run left in the
 * folder.
 */
using System.Text;
using System.Text.Json;

namespace Kavrilo.Client.Tests;

public sealed class DownloaderTests : IDisposable
{
    readonly TestGame game = new();
    readonly WebFolder web = new();

    /// <summary>
    /// Ends in a separator because the downloader appends paths to its prefix as they stand.
    /// Without it, "a" would be written beside the folder, as "filesa".
    /// </summary>
    string Folder => Path.Combine(UserData.Folder, "files") + Path.DirectorySeparatorChar;

    public void Dispose()
    {
        web.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Only_new_and_changed_files_are_fetched_and_unlisted_ones_go()
    {
        Publish(Offer("same", "1"), Offer("deep/changed", "2"), Offer("gone", "3"));
        Assert.Equal(Downloader.EVENT.FINISH, Check());
        // Forgets the first run, so that the list of requests below belongs to the second one.
        web.Requests.Clear();

        // The server still holds "gone"; only the list drops it. The md5 of "new" is not a
        // 32-digit checksum and the file is accepted all the same, whereas 32 zeros count as a
        // mismatch in the test of bad updates.
        Publish(Offer("same", "1"), Offer("deep/changed", "two"), Offer("new", "4") with { md5 = "only a label" });

        Assert.Equal(Downloader.EVENT.FINISH, Check());
        Assert.Equal(["ver", "deep/changed", "new"], web.Requests.Select(request => request.Path));
        Assert.Equal(("1", "two", "4"), (Local("same"), Local("deep/changed"), Local("new")));
        Assert.False(File.Exists(Path.Combine(Folder, "gone")));
    }

    [Fact]
    public void Each_path_follows_the_prefix_directly()
    {
        string prefix = Path.Combine(UserData.Folder, "res_");
        Publish(Offer("a", "1"), Offer("deep/b", "2"));

        Assert.Equal(Downloader.EVENT.FINISH, Check(prefix));
        Assert.Equal(["1", "2"], new[] { "a", "deep/b" }.Select(path => File.ReadAllText(prefix + path)));
        Assert.True(File.Exists(prefix + "ver"));
    }

    [Theory]
    [InlineData("outside"), InlineData("rooted"), InlineData("size"), InlineData("checksum"), InlineData("missing"), InlineData("unwritable")]
    public void A_bad_update_fails_and_keeps_the_old_version(string fault)
    {
        Publish(Offer("a", "old"));
        Check();
        string before = Local("ver");
        string outside = Path.Combine(UserData.Folder, "escaped");
        // A directory of this name makes the "unwritable" case fail, since no file can be written
        // in its place.
        Directory.CreateDirectory(Path.Combine(Folder, "folder"));

        Publish(Offer("a", "old"), fault switch
        {
            "outside" => Offer("escaped", "x") with { path = "../escaped" },
            "rooted" => Offer(outside, "x"),
            "size" => Offer("b", "x") with { size = 2 },
            "checksum" => Offer("b", "x") with { md5 = new string('0', 32) },
            "missing" => new FileDesc("b", 1, ""),
            _ => Offer("folder", "x"),
        });

        Assert.Equal(Downloader.EVENT.ERR, Check());
        Assert.Single(game.TakeErrors());
        Assert.Equal(before, Local("ver"));
        Assert.False(File.Exists(outside) || File.Exists(Path.Combine(Folder, "b")));
    }

    FileDesc Offer(string path, string text)
    {
        web.Files[path] = text;
        // The size counts characters but the checksum covers UTF-8 bytes, so texts here have to be
        // ASCII: "two" is 3 by both counts.
        return new FileDesc(path, text.Length, FileDesc.getMd5Str(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// The version stays "1" in each list, so a change shows only in the file entries. Two files
    /// with the same path would throw here.
    /// </summary>
    void Publish(params FileDesc[] files) => web.Files["ver"] = JsonSerializer.Serialize(new VersionData("1", files.ToDictionary(file => file.path)));

    string Local(string path) => File.ReadAllText(Path.Combine(Folder, path));

    Downloader.EVENT? Check(string? prefix = null)
    {
        Downloader.EVENT? result = null;
        Downloader.StartCheck(prefix ?? Folder, web.Address, outcome => result = outcome);
        game.Await(() => result is not null);
        return result;
    }
}
