using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Wildscope.Platform.Tests.Net;

/// <summary>One request as the server saw it.</summary>
internal sealed record SeenRequest(string Method, string Path, string RawQuery, Dictionary<string, string> Query, Dictionary<string, string> Headers, string Body);

/// <summary>
/// A real HTTP server on 127.0.0.1 for one test. Answers with <c>respond</c>; stops on dispose and
/// on its own after <c>lifetime</c>, so a failing test never leaves it running.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<SeenRequest, (int Status, string Body, int DelayMs)> respond;
    private readonly CancellationTokenSource stop;

    public LocalHttpServer(Func<SeenRequest, (int Status, string Body, int DelayMs)> respond, int lifetimeSeconds = 30)
    {
        this.respond = respond;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        stop = new CancellationTokenSource(TimeSpan.FromSeconds(lifetimeSeconds));
        stop.Token.Register(() => { try { listener.Stop(); } catch (ObjectDisposedException) { } });
        _ = Task.Run(Loop);
    }

    public static LocalHttpServer Answering(string body, int status = 200, int delayMs = 0)
        => new(_ => (status, body, delayMs));

    /// <summary>Where a request is sent on (a Location header), or null to answer it plainly.</summary>
    public Func<SeenRequest, string?>? RedirectTo { get; init; }

    public int Port { get; }
    public string Root => $"http://127.0.0.1:{Port}";
    public ConcurrentQueue<SeenRequest> Seen { get; } = new();

    /// <summary>A port nothing listens on (for "server down").</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Loop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        try
        {
            var req = ctx.Request;
            string body;
            using (var reader = new StreamReader(req.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            var query = new Dictionary<string, string>();
            foreach (var k in req.QueryString.AllKeys) if (k is not null) query[k] = req.QueryString[k] ?? "";
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var k in req.Headers.AllKeys) if (k is not null) headers[k] = req.Headers[k] ?? "";
            var seen = new SeenRequest(req.HttpMethod, req.Url!.AbsolutePath, req.Url.Query, query, headers, body);
            Seen.Enqueue(seen);
            var (status, text, delay) = respond(seen);
            if (delay > 0) await Task.Delay(delay, stop.Token);
            var bytes = Encoding.UTF8.GetBytes(text);
            ctx.Response.StatusCode = status;
            if (RedirectTo?.Invoke(seen) is { } location) ctx.Response.AddHeader("Location", location);
            ctx.Response.ContentType = "text/plain; charset=utf-8";
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes, stop.Token);
            ctx.Response.Close();
        }
        catch (Exception)
        {
            try { ctx.Response.Abort(); } catch (Exception) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Close(); } catch (ObjectDisposedException) { }
    }
}
