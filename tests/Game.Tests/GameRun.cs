using RuvoveViri;
using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests;

/// <summary>Starts the real game headless on a fresh data folder.</summary>
internal static class GameRun
{
    public static HeadlessHost Start(string? dataDir = null, int seed = 1)
        => HeadlessHost.Start(GameBuild.Scenes, new HostOptions
        {
            DataDir = dataDir ?? TempDir(),
            FrameSeconds = 1f / 60f,
            Seed = seed,
        });

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "wildscope-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
