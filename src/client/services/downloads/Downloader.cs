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
        m.StartRoutine(Report(Task.Run(() => CheckVersion(localPath, remotePath)), callback));
    }

    /// <summary>A full path or address is the folder's prefix followed directly by the relative path.</summary>
    public static string getLocalFilePath(string localPath, string path) => localPath + path;

    public static string getRemoteFilePath(string remotePath, string path) => remotePath + path;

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

    static async Task CheckVersion(string localPath, string remotePath)
    {
        byte[] versionFile = await Fetch(getRemoteFilePath(remotePath, VER_FILE_NAME));
        var remote = VersionData.Parse(versionFile);
        string versionPath = Path.GetFullPath(getLocalFilePath(localPath, VER_FILE_NAME));
        List<FileDesc> obsolete = ReadLocalVersion(versionPath) is { } local ? CompareVersion(local, remote) : [];

        // Every path is checked before any file is touched.
        string[] removals = [.. obsolete.Select(file => Inside(localPath, versionPath, file.path))];
        var downloads = remote.files.Values.Select(file => (file, Inside(localPath, versionPath, file.path))).ToList();

        foreach (string path in removals)
            Remove(path);
        foreach (var (file, path) in downloads)
        {
            byte[] bytes = await Fetch(getRemoteFilePath(remotePath, file.path));
            Write(path, file.Describes(bytes) ? bytes : throw new InvalidDataException($"{file.path} is not the file listed."));
        }
        Write(versionPath, versionFile);
    }

    /// <summary>The sample version file, to check the JSON form by hand.</summary>
    public static string Test() => JsonSerializer.Serialize(new VersionData("123", new()
    {
        ["a.txt"] = new("a.txt", 1, "qwer"),
        ["b.txt"] = new("b.txt", 2, "asdf"),
    }));

    /// <summary>Logs a version file as it is read.</summary>
    public static void Test2(string json)
    {
        VersionData data = VersionData.Parse(System.Text.Encoding.UTF8.GetBytes(json));
        Log.Write(new LogLine(LogLevel.Plain, "version " + data.version));
        foreach (var (key, file) in data.files)
            Log.Write(new LogLine(LogLevel.Plain, $"{key}: {file.path} {file.size} {file.md5}"));
    }

    static Task<byte[]> Fetch(string address) =>
        WebTools.Http.GetByteArrayAsync(WebTools.AsWebAddress(address) ?? throw new ArgumentException($"{address} is no web address."));

    /// <summary>
    /// The local path of a listed file, which must still begin with the prefix once resolved, and be neither the version
    /// file nor a rooted path.
    /// </summary>
    static string Inside(string localPath, string versionPath, string path)
    {
        string inside = versionPath[..^VER_FILE_NAME.Length];
        string full = Path.GetFullPath(getLocalFilePath(localPath, path));
        return !Path.IsPathRooted(path) && full.StartsWith(inside, StringComparison.Ordinal) && full != versionPath
            ? full
            : throw new InvalidDataException($"{path} is not a file of the folder.");
    }

    static VersionData? ReadLocalVersion(string versionPath)
    {
        try
        {
            return VersionData.Parse(File.ReadAllBytes(versionPath));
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
