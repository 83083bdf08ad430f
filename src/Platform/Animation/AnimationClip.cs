using System.Numerics;

namespace Wildscope.Platform.Animation;

/// <summary>
/// A named, procedural animation: per-bone offset curves over <see cref="Length"/> seconds, plus
/// events. Clips are shared data; players keep their own time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; set; }

    /// <summary>Duration in seconds (a clip of length 0 is a static pose).</summary>
    public float Length { get; set; }

    public WrapMode WrapMode { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in ascending time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Sets the rotation curve of the bone at <paramref name="path"/>; the result is applied in the bone's own frame after its bind rotation.</summary>
    public AnimationClip AddRotation(string path, Func<float, Quaternion> rotation)
    {
        Track(path).Rotation = rotation;
        return this;
    }

    /// <summary>Sets the position curve of the bone at <paramref name="path"/>; the result is added to its bind local position.</summary>
    public AnimationClip AddPosition(string path, Func<float, Vector3> offset)
    {
        Track(path).Position = offset;
        return this;
    }

    /// <summary>Adds an event sent to the animated object (like a message) when playback passes <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        var e = new AnimationEvent(time, functionName, argument);
        var at = events.FindLastIndex(x => x.Time <= time) + 1;
        events.Insert(at, e);
        return this;
    }

    /// <summary>Maps unbounded playback time to clip time in 0..length under the wrap mode.</summary>
    public static float WrapTime(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
                var t = time % length;
                return t < 0f ? t + length : t;
            case WrapMode.PingPong:
                var p = time % (2f * length);
                if (p < 0f) p += 2f * length;
                return p <= length ? p : 2f * length - p;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    private AnimationTrack Track(string path)
    {
        foreach (var t in tracks)
            if (t.Path == path) return t;
        var track = new AnimationTrack(path);
        tracks.Add(track);
        return track;
    }
}
