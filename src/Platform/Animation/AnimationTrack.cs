using System.Numerics;

namespace Wildscope.Platform.Animation;

/// <summary>
/// The procedural curves of one bone: offsets from the bone's bind pose as functions of clip time
/// (seconds, already wrapped into 0..Length).
/// </summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path) { Path = path; }

    /// <summary>Path of the bone relative to the animated object ("Body/Neck/Head"); "" is the object itself.</summary>
    public string Path { get; }

    /// <summary>Added to the bind local position; null leaves the position alone.</summary>
    public Func<float, Vector3>? Position { get; internal set; }

    /// <summary>Applied in the bone's own frame on top of the bind local rotation; null leaves the rotation alone.</summary>
    public Func<float, Quaternion>? Rotation { get; internal set; }
}
