using RuvoveViri;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Legacy;

/// <summary>Runs the older flow's scenes and presses their GUI buttons as a player would.</summary>
internal static class LegacyRun
{
    public static HeadlessHost Start(float frameSeconds = 1f / 60f, params (string key, int value)[] prefs)
    {
        var host = GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = frameSeconds });
        foreach (var (key, value) in prefs) host.Prefs.SetInt(key, value);
        return host;
    }

    /// <summary>Clicks the middle of a rectangle given on the 1024 × 768 canvas the screens draw on.</summary>
    public static void Press(HeadlessHost host, Rect canvas)
    {
        float sx = host.Options.ScreenWidth / 1024f, sy = host.Options.ScreenHeight / 768f;
        host.Input.MoveMouse(canvas.Center.X * sx, canvas.Center.Y * sy);
        host.Input.TapMouse(0);
        host.Step(2);
    }
}
