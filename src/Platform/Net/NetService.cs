using Wildscope.Platform.Core;

namespace Wildscope.Platform.Net;

/// <summary>Hands finished requests to the main thread at the start of each frame.</summary>
internal sealed class NetService : IEngineService
{
    private Engine? engine;
    private List<WebRequest> inFlight = new();
    private List<WebRequest> spare = new();

    public void Attach(Engine engine) => this.engine = engine;

    public void Track(WebRequest request) => inFlight.Add(request);

    public int InFlight => inFlight.Count;

    public void BeforeFrame()
    {
        if (inFlight.Count == 0 || engine is null) return;
        int frame = engine.Time.FrameCount;
        // Swap lists so a request sent by a callback below is never added to the list being walked.
        var walking = inFlight;
        inFlight = spare;
        foreach (var r in walking)
            if (!r.TryComplete(frame)) inFlight.Add(r);
        walking.Clear();
        spare = walking;
    }

    public void Shutdown()
    {
        foreach (var r in inFlight) r.Dispose();
        inFlight.Clear();
    }
}
