namespace Wildscope.Platform.Core;

/// <summary>
/// The one way to stop or slow the game. Whoever needs it (a pause panel, a result screen, an advert,
/// a slow-motion camera) holds the time scale with a reason: while any hold is 0 the game stands still,
/// otherwise the smallest scale held applies, and with nothing held it runs at 1.
/// A hold ends when its holder releases it, in any order (releasing what is not held does nothing), and
/// is replaced when the same holder holds again. A holder that is a <see cref="Component"/> or
/// <see cref="SceneObject"/> lets go by itself once destroyed: seen at the end of the frame and after a
/// scene switch, so a panel a scene load took away never leaves the game frozen. Each engine starts with
/// nothing held.
/// </summary>
public static class Clock
{
    private static ClockHolds H => Engine.Require.GetService<ClockHolds>();

    /// <summary>Holds the time scale at <paramref name="scale"/> (0 stops) for <paramref name="holder"/> until it lets go.</summary>
    public static void Hold(object holder, string reason, float scale) => H.Hold(holder, reason, scale);

    /// <summary>Ends the hold of <paramref name="holder"/>; nothing happens when it holds nothing.</summary>
    public static void Release(object holder) => H.Release(holder);

    /// <summary>The reasons of the holds in force, oldest first.</summary>
    public static IReadOnlyList<string> Reasons => H.Reasons;
}
