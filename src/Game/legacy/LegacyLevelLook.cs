using Wildscope.Platform.Rendering;

/// <summary>The fog of a level's content, laid over the scene when the content opens.</summary>
public sealed class LegacyLevelLook : Behaviour
{
    public Color fog;
    public float fogStart = 40f, fogEnd = 300f;

    protected override void OnEnable()
    {
        var r = RenderSettings.Current;
        r.FogEnabled = true;
        r.FogColor = fog;
        r.FogStart = fogStart;
        r.FogEnd = fogEnd;
    }
}
