namespace Wildscope.Platform.Core;

/// <summary>Anything a routine can wait on: it resumes once <see cref="KeepWaiting"/> turns false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>Waits a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds : IWait
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
    internal float until = float.NaN;

    public bool KeepWaiting => Countdown.Running(ref until, Engine.Require.Time.Time, Seconds);
}

/// <summary>Waits a number of seconds of real time, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime : IWait
{
    private readonly float seconds;
    private float until = float.NaN;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }

    public bool KeepWaiting => Countdown.Running(ref until, Engine.Require.Time.UnscaledTime, seconds);
}

/// <summary>The timed waits' clock: the wait starts when it is first asked, not when it is made.</summary>
internal static class Countdown
{
    public static bool Running(ref float until, float now, float seconds)
    {
        if (float.IsNaN(until)) until = now + seconds;
        return now < until;
    }
}

public sealed class WaitUntil : IWait
{
    private readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    public bool KeepWaiting => !condition();
}

public sealed class WaitWhile : IWait
{
    private readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    public bool KeepWaiting => condition();
}

/// <summary>Resumes at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : IWait
{
    internal int frame = -1;
    public bool KeepWaiting => false;
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : IWait
{
    public bool KeepWaiting => false;
}
