namespace Wildscope.Platform.Core;

/// <summary>The window's size in pixels and the display's sleep setting.</summary>
public static class Screen
{
    public static int Width => Engine.Current?.Backend?.ScreenWidth ?? 1280;
    public static int Height => Engine.Current?.Backend?.ScreenHeight ?? 720;

    /// <summary>Screen sleep time-out in seconds; -1 means never sleep.</summary>
    public static int SleepTimeout { get => Engine.Require.Device.SleepTimeout; set => Engine.Require.Device.SleepTimeout = value; }

    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
