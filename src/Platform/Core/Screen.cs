namespace Wildscope.Platform.Core;

/// <summary>The window's size in pixels and the display's sleep setting.</summary>
public static class Screen
{
    /// <summary>What Width and Height read while no engine (or no host) is there: the window size the game is laid out for.</summary>
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public static int Width => Engine.Current?.Host?.ScreenWidth ?? DefaultWidth;
    public static int Height => Engine.Current?.Host?.ScreenHeight ?? DefaultHeight;

    /// <summary>Screen sleep time-out in seconds; -1 means never sleep.</summary>
    public static int SleepTimeout { get => RequireHost.SleepTimeout; set => RequireHost.SleepTimeout = value; }

    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    private static IEngineHost RequireHost => Engine.Require.Host ?? throw new InvalidOperationException("The engine runs without a host");
}
