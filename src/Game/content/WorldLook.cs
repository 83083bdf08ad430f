using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>Sky, fog and ambient light of the outdoor scenes.</summary>
public static class WorldLook
{
    public static void ApplyOutdoor()
    {
        var r = RenderSettings.Current;
        r.FogEnabled = true;
        r.FogColor = new(0.74f, 0.8f, 0.84f);
        r.FogStart = 80f;
        r.FogEnd = 520f;
        r.AmbientColor = new(0.45f, 0.47f, 0.52f);
        r.SkyTop = new(0.3f, 0.5f, 0.8f);
        r.SkyHorizon = new(0.76f, 0.82f, 0.87f);
    }
}
