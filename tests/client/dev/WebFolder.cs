/*
 * Takes a free loopback port and answers requests one after another on a background task, with the
 * text stored under the path or else a 404 with an empty body. Tests change Files and read
 * Requests while that task runs, hence the concurrent collections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kavrilo.Client.Tests;

/// <summary>A web server on loopback that serves texts by path and remembers what it was asked.</summary>
sealed class WebFolder : IDisposable
{
    readonly HttpListener listener = new();

    public WebFolder()
    {
        // Port 0 lets the system choose a free port. The probe has to be closed before the
        // listener can take the same port.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Host = probe.LocalEndpoint.ToString()!;
        }
        listener.Prefixes.Add(Address);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Host { get; }

    public string Address => $"http://{Host}/";

    public ConcurrentDictionary<string, string> Files { get; } = [];

    public ConcurrentQueue<(string Path, string? Type, string Body)> Requests { get; } = [];

    public void Dispose() => listener.Close();

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext call = await listener.GetContextAsync();
            string path = call.Request.Url!.AbsolutePath[1..];
            // Recorded before the reply goes out, so a client that has its answer finds its
            // request in the queue.
            Requests.Enqueue((path, call.Request.ContentType, await new StreamReader(call.Request.InputStream).ReadToEndAsync()));
            call.Response.StatusCode = Files.TryGetValue(path, out string? text) ? 200 : 404;
            call.Response.Close(Encoding.UTF8.GetBytes(text ?? ""), willBlock: true);
        }
    }
}
