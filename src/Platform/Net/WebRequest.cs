using System.Net;
using System.Net.Http.Headers;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Net;

/// <summary>
/// One HTTP request a routine can yield. It runs on the thread pool; its outcome is handed to the
/// main thread at the start of a later frame, so <see cref="Result"/>, <see cref="Text"/> and the
/// rest never change in the middle of a frame or in the frame that sent it.
/// </summary>
public sealed class WebRequest : IWait, IDisposable
{
    /// <summary>Used when no time-out is given, so no request can hang a routine for ever.</summary>
    public const int DefaultTimeoutSeconds = 60;

    /// <summary>Responses larger than this are cut off as an error; nothing we read is this big.</summary>
    public const int MaxResponseBytes = 4 * 1024 * 1024;

    private static readonly HttpClient Client = CreateClient();

    private readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    private CancellationTokenSource? cancel;
    private volatile Outcome? outcome;
    private int sentFrame = -1;
    private volatile bool disposed;

    private WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    /// <summary>A GET of <paramref name="url"/>; not sent until <see cref="Send"/>.</summary>
    public static WebRequest Get(string url, int timeoutSeconds = 0) => new("GET", url) { TimeoutSeconds = timeoutSeconds };

    /// <summary>A POST of <paramref name="body"/> as it is (no form encoding); not sent until <see cref="Send"/>.</summary>
    public static WebRequest Post(string url, byte[] body) => new("POST", url) { UploadData = body };

    public string Method { get; }

    /// <summary>The address. It may carry credentials in its query: never log it.</summary>
    public string Url { get; }

    /// <summary>Seconds until the request gives up; 0 or less means <see cref="DefaultTimeoutSeconds"/>.</summary>
    public int TimeoutSeconds { get; set; }

    /// <summary>The raw body of a POST.</summary>
    public byte[]? UploadData { get; set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;
    public bool IsDone => Result != WebRequestResult.InProgress;

    /// <summary>Why it failed; null on success. Never contains the address's query.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The response body as text (empty until done, and after <see cref="Dispose"/>).</summary>
    public string Text { get; private set; } = "";

    /// <summary>The response body as bytes (null until done, and after <see cref="Dispose"/>).</summary>
    public byte[]? Data { get; private set; }

    public IReadOnlyDictionary<string, string> Headers => headers;

    bool IWait.KeepWaiting => !IsDone;

    /// <summary>Sets a header sent with the request; content headers such as Content-Type go on the body.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (sentFrame >= 0) throw new InvalidOperationException("The request was sent already");
        headers[name] = value;
    }

    /// <summary>
    /// Called on the main thread of a running engine. Starts the request and returns it, so a routine can
    /// write <c>yield return request.Send();</c>. The result arrives on a later frame, also for failures.
    /// </summary>
    public WebRequest Send()
    {
        if (sentFrame >= 0) throw new InvalidOperationException("A request is sent once");
        ObjectDisposedException.ThrowIf(disposed, this);
        var engine = Engine.Require;
        sentFrame = engine.Time.FrameCount;
        engine.GetService<NetService>().Track(this);

        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            outcome = Outcome.Failed("Unsupported address: only http and https are sent");
            return this;
        }
        cancel = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds > 0 ? TimeoutSeconds : DefaultTimeoutSeconds));
        var message = BuildMessage(uri);
        var token = cancel.Token;
        _ = Task.Run(() => RunAsync(message, uri, token));
        return this;
    }

    private HttpRequestMessage BuildMessage(Uri uri)
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        if (UploadData is not null) message.Content = new ByteArrayContent(UploadData);
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            // Content headers can only live on a body.
            message.Content ??= new ByteArrayContent(Array.Empty<byte>());
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private async Task RunAsync(HttpRequestMessage message, Uri uri, CancellationToken token)
    {
        Outcome result;
        try
        {
            using (message)
            using (var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false))
            {
                var bytes = await ReadBodyAsync(response.Content, token).ConfigureAwait(false);
                var text = Decode(bytes, response.Content.Headers.ContentType);
                int code = (int)response.StatusCode;
                result = code >= 400
                    ? new Outcome(WebRequestResult.ProtocolError, $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd(), code, text, bytes)
                    : new Outcome(WebRequestResult.Success, null, code, text, bytes);
            }
        }
        catch (OperationCanceledException)
        {
            result = Outcome.Failed(disposed ? "Request aborted" : "Request timeout");
        }
        catch (HttpRequestException ex)
        {
            result = Outcome.Failed(Scrub(ex.Message, uri));
        }
        catch (IOException ex)
        {
            result = Outcome.Failed(Scrub(ex.Message, uri));
        }
        catch (InvalidDataException ex)
        {
            result = Outcome.Failed(ex.Message);
        }
        outcome = result;
    }

    private static async Task<byte[]> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > MaxResponseBytes) throw new InvalidDataException("Response too large");
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static string Decode(byte[] bytes, MediaTypeHeaderValue? type)
    {
        var encoding = System.Text.Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try { encoding = System.Text.Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { } // a charset .NET does not know: the body is read as UTF-8, as when none is named
        }
        return encoding.GetString(bytes);
    }

    /// <summary>Error texts are logged by the game, so they must never echo a query with credentials.</summary>
    private static string Scrub(string text, Uri uri)
    {
        if (uri.Query.Length > 1) text = text.Replace(uri.Query, "?…", StringComparison.Ordinal).Replace(uri.Query[1..], "…", StringComparison.Ordinal);
        return text;
    }

    /// <summary>On the main thread, at the start of a frame: takes over a finished outcome; true when done.</summary>
    internal bool TryComplete(int frame)
    {
        if (IsDone) return true;
        var o = outcome;
        if (o is null || frame <= sentFrame) return false;
        Result = o.Result;
        Error = o.Error;
        ResponseCode = o.Code;
        Text = disposed ? "" : o.Text;
        Data = disposed ? null : o.Data;
        return true;
    }

    /// <summary>Aborts a request still in flight and releases the response; safe to call more than once.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Already disposed means the send finished and cleaned up: there is nothing left to abort.
        try { cancel?.Cancel(); } catch (ObjectDisposedException) { }
        Text = "";
        Data = null;
        UploadData = null;
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectTimeout = TimeSpan.FromSeconds(20),
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private sealed record Outcome(WebRequestResult Result, string? Error, int Code, string Text, byte[]? Data)
    {
        public static Outcome Failed(string error) => new(WebRequestResult.ConnectionError, error, 0, "", null);
    }
}
