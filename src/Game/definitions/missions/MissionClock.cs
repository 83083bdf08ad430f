using System.Globalization;

namespace RuvoveViri;

/// <summary>How the game writes a mission's time: minutes, a colon and two-digit seconds (2:05).</summary>
public static class MissionClock
{
    /// <summary>The time as m:ss; what is below zero reads 0:00.</summary>
    public static string Format(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
