using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>Sky, fog and ambient light of the outdoor scenes.</summary>
public static class WorldLook
{
    public static Atmosphere Outdoor => new(
        Fog: new(0.74f, 0.8f, 0.84f), FogStart: 80f, FogEnd: 520f,
        Ambient: new(0.45f, 0.47f, 0.52f), SkyTop: new(0.3f, 0.5f, 0.8f), SkyHorizon: new(0.76f, 0.82f, 0.87f));

    public static void ApplyOutdoor() => RenderSettings.Current.Atmosphere = Outdoor;
}
