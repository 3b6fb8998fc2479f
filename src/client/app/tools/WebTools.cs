using System.Diagnostics;

namespace Kavrilo.Client;

/// <summary>The toolbox's dealings with web addresses.</summary>
public static class WebTools
{
    static readonly Lazy<HttpClient> http = new();

    /// <summary>The one HTTP client of the game.</summary>
    public static HttpClient Http => http.Value;

    /// <summary>The address, provided that it is a web page's; other schemes could open files or programs.</summary>
    public static Uri? AsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && uri.Scheme is "http" or "https" ? uri : null;

    extension(Tools)
    {
        public static void OpenWebPage(string address)
        {
            if (AsWebAddress(address) is { } page)
                GameLoop.Host.OpenUrl(page.AbsoluteUri);
        }

        /// <summary>A routine that shares a page. A desktop has no share sheet, so the message goes to the clipboard.</summary>
        public static IEnumerable<Wait> IEShareTw(string subject, string text, string url)
        {
            yield return Wait.Frame;
            GameLoop.Host.Clipboard = $"{subject}\n{text}\n{url}".TrimEnd();
            UITips.ShowTranslate("sharecopied");
        }

        /// <summary>A routine that fetches the address and reports the milliseconds it took. A failure reports nothing.</summary>
        public static IEnumerable<Wait> Ping(string address, Action<double> onFinish)
        {
            yield return Wait.Frame;
            Task<TimeSpan> request = Task.Run(async () =>
            {
                long start = Stopwatch.GetTimestamp();
                await Http.GetByteArrayAsync(address);
                return Stopwatch.GetElapsedTime(start);
            });
            yield return Wait.Until(() => request.IsCompleted);
            if (request.IsCompletedSuccessfully)
                onFinish(request.Result.TotalMilliseconds);
        }
    }
}
