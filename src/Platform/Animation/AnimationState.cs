namespace Wildscope.Platform.Animation;

/// <summary>
/// The playback of one clip in a legacy <see cref="Animation"/> player: its time, speed and blend
/// weight. A state is playing while <see cref="Enabled"/>.
/// </summary>
public sealed class AnimationState
{
    internal float targetWeight;
    internal float fadeRate;
    internal bool stopWhenFaded;
    internal bool ended;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; internal set; }

    /// <summary>Playback time in seconds; it keeps growing on looping clips.</summary>
    public float Time { get; set; }

    /// <summary>Time as a fraction of the clip length (above 1 after the first loop).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Multiplies the scaled game time the state advances by.</summary>
    public float Speed { get; set; } = 1f;

    public float Length => Clip.Length;

    /// <summary>Blend weight 0..1; cross-fades move it over time.</summary>
    public float Weight { get; set; }

    public bool Enabled { get; set; }

    /// <summary>Taken from the clip when added; may differ per player.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>The clip time the pose is sampled at.</summary>
    public float ClipTime => AnimationClip.WrapTime(Time, Length, WrapMode);

    internal void Start()
    {
        Enabled = true;
        ended = false;
    }

    internal void Halt()
    {
        Enabled = false;
        ended = false;
        Time = 0f;
        Weight = 0f;
        targetWeight = 0f;
        fadeRate = 0f;
        stopWhenFaded = false;
    }

    internal void FadeTo(float weight, float seconds, bool stopAtZero)
    {
        targetWeight = weight;
        stopWhenFaded = stopAtZero && weight <= 0f;
        if (seconds <= 0f)
        {
            Weight = weight;
            fadeRate = 0f;
        }
        else
        {
            // A full-scale rate, so a fade requested again every frame still lands within its length.
            fadeRate = 1f / seconds;
        }
    }
}
