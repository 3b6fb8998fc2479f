using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kavrilo.Client;

/// <summary>
/// Uploads what a client saw of a battle, for comparing two that drifted apart. Off until <see cref="Init"/>, which start-up
/// calls only on a developer's machine, where the setting "synchost" names the report's host and port.
/// </summary>
public sealed class SyncDebug : Behaviour
{
    static SyncDebug? m;

    readonly StringBuilder strLogList = new();
    string fileName = "editor";

    public static bool IsActive => m is { IsDestroyed: false };

    public static bool HasHost => !string.IsNullOrWhiteSpace(Host);

    static string Host => UserData.Settings.GetString("synchost");

    /// <summary>Switches the reports on, filed under the name given; a later call only renames them.</summary>
    public static void Init(string fileName)
    {
        if (!IsActive)
            m = new Node("[SYNC_DEBUG]") { IsPersistent = true }.Add<SyncDebug>();
        m!.fileName = fileName;
    }

    public static void LogF(string strFormat, params object?[] args)
    {
        if (IsActive)
            m!.strLogList.Append(args.Length > 0 ? string.Format(CultureInfo.InvariantCulture, strFormat, args) : strFormat).Append('\n');
    }

    public static void SaveLog()
    {
        if (!IsActive)
            return;

        m!.SendSyncReport("str", Encoding.UTF8.GetBytes(m.strLogList.ToString()));
        m.strLogList.Clear();
    }

    public static void SaveAllBytes(IEnumerable<byte> allbytes)
    {
        if (IsActive)
            m!.SendSyncReport("bytes", allbytes);
    }

    static IEnumerable<Wait> SyncReport(SyncData report)
    {
        string url = $"http://{Host}/syncreport";
        var body = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(report)) { Headers = { ContentType = new("application/json") } };
        Task post = Task.Run(async () => (await WebTools.Http.PostAsync(url, body)).EnsureSuccessStatusCode().Dispose());
        yield return Wait.Until(() => post.IsCompleted);
        if (!post.IsCompletedSuccessfully)
            Log.Write(new LogLine(LogLevel.Error, "[SYNC_DEBUG]" + post.Exception?.InnerException?.Message));
    }

    void SendSyncReport(string type, IEnumerable<byte> data) => StartRoutine(SyncReport(new SyncData([.. data], type, fileName)));

    /// <summary>The data is a list, because an array of bytes would be written as Base64.</summary>
    readonly record struct SyncData(List<byte> data, string type, string filename);
}
