namespace Wildscope.Platform.Raylib;

/// <summary>What the last frame drew: written by the backend's draw pass, read by benchmarks.</summary>
public sealed class RenderStats
{
    public int Cameras { get; internal set; }
    public int ObjectsDrawn { get; internal set; }
    public int ObjectsCulled { get; internal set; }
    public int TerrainChunksDrawn { get; internal set; }
    public int Triangles { get; internal set; }

    /// <summary>Milliseconds spent inside Draw, present (and its wait) excluded.</summary>
    public double DrawMilliseconds { get; internal set; }

    internal void Reset()
    {
        Cameras = ObjectsDrawn = ObjectsCulled = TerrainChunksDrawn = Triangles = 0;
    }
}
