using Wildscope.Platform.Navigation;

namespace RuvoveViri;

/// <summary>The reserve's first frame: the paths are baked and the ground about the hunter is brought to detail before anything walks.</summary>
public sealed class ReserveStarter : Behaviour
{
    public NavSurfaceBuilder? Baker;

    protected override void Awake()
    {
        Baker?.Bake();
        var streamer = GetComponent<ReserveStreamer>();
        if (streamer?.Hunter is { } hunter) streamer.Settle(hunter.Position);
    }
}
