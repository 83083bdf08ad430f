namespace Wildscope.Platform.Core;

/// <summary>The clock of one engine run.</summary>
public sealed class TimeState
{
    public float Time;
    public float UnscaledTime;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedDeltaTime = 0.02f;
    public float FixedTime;
    /// <summary>Written by the holds of <see cref="Clock"/> only.</summary>
    public float TimeScale { get; internal set; } = 1f;
    public int FrameCount;
    public float LevelLoadTime;
    public bool InFixedStep;
    /// <summary>Physics steps done per frame at most, so one slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame = 5;
    internal float fixedAccumulator;
}
