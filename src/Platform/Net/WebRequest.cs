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

    /// <summary>Redirects followed before the request gives up.</summary>
    public const int MaxRedirects = 5;

    // How long past its time-out a request that did not end on its own is ended from the main thread.
    private const double TimeoutGraceSeconds = 1.0;

    private static readonly HttpClient Client = CreateClient();

    private readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    private CancellationTokenSource? cancel;
    private volatile Outcome? outcome;
    private int sentFrame = -1;
    private volatile bool disposed;
    private Engine? sender;
    private long deadline;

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
        sender = engine;
        int seconds = TimeoutSeconds > 0 ? TimeoutSeconds : DefaultTimeoutSeconds;
        cancel = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        deadline = System.Diagnostics.Stopwatch.GetTimestamp() + (long)((seconds + TimeoutGraceSeconds) * System.Diagnostics.Stopwatch.Frequency);
        var token = cancel.Token;
        _ = Task.Run(() => RunAsync(uri, token));
        return this;
    }

    private HttpRequestMessage BuildMessage(Uri uri, string method, bool withBody)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        if (withBody && UploadData is not null) message.Content = new ByteArrayContent(UploadData);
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

    private async Task RunAsync(Uri uri, CancellationToken token)
    {
        Outcome result;
        var first = uri;
        try
        {
            string method = Method;
            bool withBody = true;
            for (int hop = 0; ; hop++)
            {
                using var message = BuildMessage(uri, method, withBody);
                using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                if (code is 301 or 302 or 303 or 307 or 308 && response.Headers.NonValidated.TryGetValues("Location", out var locations))
                {
                    var location = locations.FirstOrDefault()?.Trim() ?? "";
                    if (hop >= MaxRedirects)
                    {
                        result = Outcome.Failed("Too many redirects");
                        break;
                    }
                    // Only http and https are followed: a file:, ftp: or broken address ends the request here.
                    if (!Uri.TryCreate(uri, location, out var next) || (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps))
                    {
                        var scheme = next?.Scheme ?? "a malformed";
                        result = Outcome.Failed($"Redirect to {scheme} address refused: only http and https are followed") with { Logged = true };
                        break;
                    }
                    // As browsers do: a 303, or a 301/302 of a POST, goes on as a GET without the body.
                    if (code == 303 || (code is 301 or 302 && method == "POST"))
                    {
                        method = "GET";
                        withBody = false;
                    }
                    uri = next;
                    continue;
                }
                var bytes = await ReadBodyAsync(response.Content, token).ConfigureAwait(false);
                var text = Decode(bytes, response.Content.Headers.ContentType);
                result = code >= 400
                    ? new Outcome(WebRequestResult.ProtocolError, $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd(), code, text, bytes)
                    : new Outcome(WebRequestResult.Success, null, code, text, bytes);
                break;
            }
        }
        catch (OperationCanceledException)
        {
            result = Outcome.Failed(disposed ? "Request aborted" : "Request timeout");
        }
        catch (HttpRequestException ex)
        {
            result = Outcome.Failed(Scrub(Scrub(ex.Message, uri), first));
        }
        catch (IOException ex)
        {
            result = Outcome.Failed(Scrub(Scrub(ex.Message, uri), first));
        }
        catch (InvalidDataException ex)
        {
            result = Outcome.Failed(ex.Message);
        }
        // Whatever else goes wrong inside a request ends it, said, instead of leaving it in flight for ever.
        catch (Exception ex)
        {
            result = Outcome.Failed($"Request failed ({ex.GetType().Name})") with { Logged = true };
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
        if (o is null && System.Diagnostics.Stopwatch.GetTimestamp() > deadline)
        {
            // The send did not end on its own by its time-out: ended here, so no routine waits for ever.
            try { cancel?.Cancel(); } catch (ObjectDisposedException) { }
            o = outcome = Outcome.Failed(disposed ? "Request aborted" : "Request timeout");
        }
        if (o is null || frame <= sentFrame) return false;
        if (o.Logged) sender?.Log.Write("Web request ended: " + o.Error);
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
            // Redirects are followed by hand, so one to another scheme is refused rather than thrown on or followed.
            AllowAutoRedirect = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectTimeout = TimeSpan.FromSeconds(20),
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private sealed record Outcome(WebRequestResult Result, string? Error, int Code, string Text, byte[]? Data)
    {
        /// <summary>Said in the game's log when handed over: a refused redirect, an unexpected failure.</summary>
        public bool Logged { get; init; }

        public static Outcome Failed(string error) => new(WebRequestResult.ConnectionError, error, 0, "", null);
    }
}
