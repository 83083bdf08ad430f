using Wildscope.Platform.Rendering;

/// <summary>A sky for the older levels: the colours the sky dome is shaded with.</summary>
public sealed class LegacySkybox
{
    public Color Top { get; init; }
    public Color Horizon { get; init; }

    /// <summary>Makes this the scene's sky.</summary>
    public void Apply()
    {
        var r = RenderSettings.Current;
        r.SkyTop = Top;
        r.SkyHorizon = Horizon;
    }
}
