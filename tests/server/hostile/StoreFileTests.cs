/*
 * Checks that the database and the journals beside it grant rights to their owner alone, both when
 * the server created them and when it starts on files that others could read.
 */
using System.Runtime.Versioning;

namespace Kavrilo.Server.Tests;

// Windows keeps no such rights.
[UnsupportedOSPlatform("windows")]
public sealed class StoreFileTests : ServerTest
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Theory]
    [InlineData(false), InlineData(true)]
    public void The_store_and_its_journals_are_readable_by_their_owner_only(bool wasOpenToAll)
    {
        if (wasOpenToAll)
        {
            // The server is stopped first, so the wider rights are in place before the restart
            // that has to narrow them.
            Server.Server.Dispose();
            foreach (string file in StoreFiles())
                File.SetUnixFileMode(file, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            Server.Restart();
        }

        Server.Register("Ann").Ask(new StageEditorCommitRequest { MapData = TestServer.StarMap().ToByteString() });
        string[] files = StoreFiles();
        // Makes sure that a write-ahead journal exists after the commit; without one the next
        // check would say nothing about journals.
        Assert.Contains(files, file => file.EndsWith("-wal", StringComparison.Ordinal));
        Assert.All(files, file => Assert.Equal(OwnerOnly, File.GetUnixFileMode(file)));
    }

    string[] StoreFiles() => Directory.GetFiles(Server.Options.DataFolder, "server.db*");
}
