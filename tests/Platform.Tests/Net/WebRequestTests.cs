using System.Text;
using Wildscope.Platform.Core;
using Wildscope.Platform.Net;

namespace Wildscope.Platform.Tests.Net;

[Collection("Engine")]
public class WebRequestTests
{
    [Theory]
    [InlineData(200, WebRequestResult.Success, null)]
    [InlineData(404, WebRequestResult.ProtocolError, "404")]
    [InlineData(500, WebRequestResult.ProtocolError, "500")]
    public void A_get_completes_on_a_later_frame_with_status_and_body(int status, WebRequestResult expected, string? errorPart)
    {
        using var server = LocalHttpServer.Answering("hello ü", status);
        using var host = NetRun.Start();
        using var request = WebRequest.Get(server.Root + "/page", 5).Send();
        int sentFrame = host.Engine.Time.FrameCount;
        // Even an instant answer is handed over at the start of a later frame, never inside this one.
        Thread.Sleep(50);
        Assert.False(request.IsDone);
        Assert.Equal(WebRequestResult.InProgress, request.Result);

        Assert.True(host.StepUntilReal(() => request.IsDone));
        Assert.True(host.Engine.Time.FrameCount > sentFrame);
        Assert.Equal(expected, request.Result);
        Assert.Equal(status, request.ResponseCode);
        Assert.Equal("hello ü", request.Text);
        if (errorPart is null) Assert.Null(request.Error);
        else Assert.Contains(errorPart, request.Error);
    }

    [Fact]
    public void A_post_sends_the_raw_body_and_its_headers()
    {
        using var server = LocalHttpServer.Answering("stored");
        using var host = NetRun.Start();
        var body = Encoding.UTF8.GetBytes("{\"a\":\"b c\"}");
        using var request = WebRequest.Post(server.Root + "/api/x", body);
        request.SetRequestHeader("Content-Type", "application/json");
        request.SetRequestHeader("X-Game", "wildscope");
        request.Send();
        Assert.True(host.StepUntilReal(() => request.IsDone));

        Assert.Equal(WebRequestResult.Success, request.Result);
        var seen = Assert.Single(server.Seen);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("/api/x", seen.Path);
        Assert.Equal("{\"a\":\"b c\"}", seen.Body);
        Assert.Equal("application/json", seen.Headers["Content-Type"]);
        Assert.Equal("wildscope", seen.Headers["X-Game"]);
    }

    [Fact]
    public void A_routine_waiting_on_a_request_resumes_once_it_is_done()
    {
        using var server = LocalHttpServer.Answering("ok");
        using var host = NetRun.Start();
        var owner = new SceneObject("Owner").AddComponent<Waiter>();
        owner.Url = server.Root + "/";
        owner.StartRoutine(owner.Fetch());
        Assert.True(host.StepUntilReal(() => owner.Seen is not null));
        Assert.Equal("ok", owner.Seen);
    }

    private sealed class Waiter : Behaviour
    {
        public string Url = "";
        public string? Seen;

        public System.Collections.IEnumerator Fetch()
        {
            using var r = WebRequest.Get(Url, 5);
            yield return r.Send();
            Seen = r.Text;
        }
    }

    public static TheoryData<string, string> Failures => new()
    {
        // Nothing listens on the port: refused.
        { $"http://127.0.0.1:{LocalHttpServer.FreePort()}/Read_Config.php?uname=u&pword=hunter-secret-7", "" },
        // Only web addresses are sent.
        { "file:///etc/passwd", "only http and https" },
        { "ftp://127.0.0.1/x?pword=hunter-secret-7", "only http and https" },
        { "", "only http and https" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_complete_as_connection_errors_without_the_query_in_the_error(string url, string errorPart)
    {
        using var host = NetRun.Start();
        using var request = WebRequest.Get(url, 5).Send();
        Assert.True(host.StepUntilReal(() => request.IsDone));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Contains(errorPart, request.Error);
        Assert.DoesNotContain("hunter-secret-7", request.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "file")]
    [InlineData("ftp://127.0.0.1/config.txt", "ftp")]
    [InlineData("http://[::1", "a malformed")]
    public void A_redirect_to_another_scheme_ends_the_request_at_once_with_a_logged_reason(string location, string scheme)
    {
        using var server = new LocalHttpServer(_ => (302, "moved", 0)) { RedirectTo = _ => location };
        using var host = NetRun.Start();
        // A time-out far beyond the wait below: done means it ended at the redirect, not by the clock.
        using var request = WebRequest.Get(server.Root + "/Read_Config.php", 60).Send();
        Assert.True(host.StepUntilReal(() => request.IsDone, maxFrames: 1000));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal($"Redirect to {scheme} address refused: only http and https are followed", request.Error);
        Assert.Single(host.Log, l => l.Contains(request.Error!, StringComparison.Ordinal));
        Assert.Single(server.Seen);
    }

    [Fact]
    public void A_redirect_within_http_is_followed_and_a_303_of_a_post_goes_on_as_a_get()
    {
        using var server = new LocalHttpServer(r => r.Path == "/there" ? (200, "arrived " + r.Method, 0) : (303, "", 0))
        {
            RedirectTo = r => r.Path == "/there" ? null : "/there",
        };
        using var host = NetRun.Start();
        using var request = WebRequest.Post(server.Root + "/form", Encoding.UTF8.GetBytes("a=1")).Send();
        Assert.True(host.StepUntilReal(() => request.IsDone));
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal("arrived GET", request.Text);
        Assert.Equal(2, server.Seen.Count);
    }

    [Fact]
    public void A_slow_server_runs_into_the_time_out()
    {
        using var server = LocalHttpServer.Answering("late", delayMs: 10_000);
        using var host = NetRun.Start();
        using var request = WebRequest.Get(server.Root + "/slow", 1).Send();
        Assert.True(host.StepUntilReal(() => request.IsDone));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request timeout", request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void Disposing_aborts_and_releases_the_response()
    {
        using var server = LocalHttpServer.Answering("late", delayMs: 10_000);
        using var host = NetRun.Start();
        var request = WebRequest.Get(server.Root + "/slow", 30).Send();
        host.Step();
        request.Dispose();
        Assert.True(host.StepUntilReal(() => request.IsDone));
        Assert.Equal("Request aborted", request.Error);
        Assert.Null(request.Data);
    }
}
