using System.Text.Json;

namespace Kavrilo.Client;

/// <summary>Brings a local folder up to date with one on a web server, by comparing their version files.</summary>
public sealed class Downloader : Behaviour
{
    public const string VER_FILE_NAME = "ver";

    static Downloader? m;

    public enum EVENT { FINISH, ERR }

    /// <summary>Calls back on the main thread. After a failure the old version file stays, so the next check tries again.</summary>
    public static void StartCheck(string localPath, string remotePath, Action<EVENT> callback)
    {
        if (m is not { IsDestroyed: false })
            m = new Node("[Downloader]") { IsPersistent = true }.Add<Downloader>();
        m.StartRoutine(Report(Task.Run(() => CheckVersion(Path.GetFullPath(localPath), remotePath)), callback));
    }

    /// <summary>Returns the files that are no longer listed, and takes those that are current out of the remote list.</summary>
    public static List<FileDesc> CompareVersion(VersionData local, VersionData remote)
    {
        List<FileDesc> obsolete = [];
        foreach (var (key, have) in local.files)
        {
            if (!remote.files.TryGetValue(key, out FileDesc? want))
                obsolete.Add(have);
            else if (want.md5 == have.md5)
                remote.files.Remove(key);
        }
        return obsolete;
    }

    static IEnumerable<Wait> Report(Task check, Action<EVENT> callback)
    {
        yield return Wait.Until(() => check.IsCompleted);
        if (check.Exception?.InnerException is { } failure)
            Log.Err(failure.Message);
        callback(check.IsCompletedSuccessfully ? EVENT.FINISH : EVENT.ERR);
    }

    static async Task CheckVersion(string folder, string remotePath)
    {
        byte[] versionFile = await Fetch(remotePath + VER_FILE_NAME);
        var remote = VersionData.Parse(versionFile);
        List<FileDesc> obsolete = ReadLocalVersion(folder) is { } local ? CompareVersion(local, remote) : [];

        // Every path is checked before any file is touched.
        string[] removals = [.. obsolete.Select(file => getLocalFilePath(folder, file.path))];
        var downloads = remote.files.Values.Select(file => (file, getLocalFilePath(folder, file.path))).ToList();

        foreach (string path in removals)
            Remove(path);
        foreach (var (file, path) in downloads)
        {
            byte[] bytes = await Fetch(remotePath + file.path);
            Write(path, file.Describes(bytes) ? bytes : throw new InvalidDataException($"{file.path} is not the file listed."));
        }
        Write(Path.Combine(folder, VER_FILE_NAME), versionFile);
    }

    static Task<byte[]> Fetch(string address) =>
        WebTools.Http.GetByteArrayAsync(WebTools.AsWebAddress(address) ?? throw new ArgumentException($"{address} is no web address."));

    static string getLocalFilePath(string folder, string path)
    {
        string inside = Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(path, inside);
        return full.StartsWith(inside, StringComparison.Ordinal) && full != inside + VER_FILE_NAME
            ? full
            : throw new InvalidDataException($"{path} is not a file of the folder.");
    }

    static VersionData? ReadLocalVersion(string folder)
    {
        try
        {
            return VersionData.Parse(File.ReadAllBytes(Path.Combine(folder, VER_FILE_NAME)));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    static void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Err("remove file err:" + failure.Message);
        }
    }

    static void Write(string path, byte[] bytes)
    {
        try
        {
            SafeFile.Write(path, bytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new IOException("write file err:" + failure.Message, failure);
        }
    }
}
