#pragma warning disable IDE1006 // the lower-case aliases are what the game's splash code reads
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Video;

/// <summary>
/// Plays a clip from an <see cref="IVideoFrameSource"/> on real (unscaled) frame time, so a paused
/// game does not freeze a splash. Without a source it has length 0 and never plays.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private double position;

    public IVideoFrameSource? Source { get; set; }

    /// <summary>Starts playing when the object first becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Starts over at the end instead of stopping on the last frame.</summary>
    public bool IsLooping { get; set; }

    public float PlaybackSpeed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }
    public bool isPlaying => IsPlaying;

    /// <summary>Seconds into the clip; setting it seeks and shows that frame at once.</summary>
    public double Time
    {
        get => position;
        set
        {
            position = Math.Clamp(value, 0.0, Math.Max(0.0, Length));
            Source?.ShowFrame(position);
        }
    }

    public double time { get => Time; set => Time = value; }

    /// <summary>Seconds of the whole clip; 0 without a source.</summary>
    public double Length => Source is { Length: > 0 } s ? s.Length : 0.0;
    public double length => Length;

    /// <summary>Raised once when a non-looping clip reaches its end.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
        else Source?.ShowFrame(position);
    }

    /// <summary>Plays from the current position (from the start after the end); nothing without a source.</summary>
    public void Play()
    {
        if (Length <= 0) return;
        if (position >= Length) position = 0;
        IsPlaying = true;
        Source?.ShowFrame(position);
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and rewinds to the first frame.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Source is null) return;
        double len = Length;
        if (len <= 0) { IsPlaying = false; return; }
        position += Core.Time.unscaledDeltaTime * PlaybackSpeed;
        if (position >= len)
        {
            if (IsLooping) position %= len;
            else
            {
                position = len;
                IsPlaying = false;
                Source.ShowFrame(position);
                LoopPointReached?.Invoke(this);
                return;
            }
        }
        Source.ShowFrame(position);
    }
}
