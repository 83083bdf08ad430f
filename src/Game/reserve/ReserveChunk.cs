using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>One square of the reserve as the streamer keeps it: its ground and its trees, coarse or fine, and the trunks that stop bullets.</summary>
public sealed class ReserveChunk
{
    public required int X { get; init; }
    public required int Z { get; init; }
    public required Vector2 Center { get; init; }
    public required MeshRenderer Ground { get; init; }
    public required Mesh CoarseGround { get; init; }
    public MeshRenderer? Trees { get; init; }
    public Mesh? CoarseTrees { get; init; }

    public bool Fine { get; set; }

    /// <summary>The trunk colliders while the hunter is close, null otherwise.</summary>
    public SceneObject? Trunks { get; set; }
}
