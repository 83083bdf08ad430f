namespace Wildscope.Platform.Animation;

/// <summary>A snapshot of a state machine state as the animator reports it.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float length, float normalizedTime, float speed, bool loop)
    {
        Name = name;
        Length = length;
        NormalizedTime = normalizedTime;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>State name; empty when the animator has no state.</summary>
    public string Name { get => field ?? ""; }

    /// <summary>Seconds per pass of the state (clip length / state speed).</summary>
    public float Length { get; }

    /// <summary>Passes completed plus the fraction of the current one; keeps growing past 1.</summary>
    public float NormalizedTime { get; }

    public float Speed { get; }

    public bool Loop { get; }

    public bool IsName(string name) => Name.Length > 0 && Name == name;
}
