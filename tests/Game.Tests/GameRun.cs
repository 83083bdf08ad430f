using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests;

/// <summary>Starts the real game headless on a fresh data folder.</summary>
internal static class GameRun
{
    public static HeadlessHost Start(string? dataDir = null, int seed = 1, RealismMode realism = RealismMode.Classic)
        => Host(GameBuild.Scenes, new HostOptions
        {
            DataDir = dataDir ?? TempDir(),
            FrameSeconds = 1f / 60f,
            Seed = seed,
        }, realism);

    /// <summary>
    /// Starts an engine under the given hunting rules. The tests of the original rules run in Classic;
    /// a data folder that already holds a choice keeps it.
    /// </summary>
    public static HeadlessHost Host(SceneList scenes, HostOptions options, RealismMode realism = RealismMode.Classic)
    {
        var host = HeadlessHost.Start(scenes, options);
        if (!Wildscope.Platform.Storage.Prefs.HasKey(Realism.Key) && !Wildscope.Platform.Storage.Prefs.HasKey(SavedKeys.Ballistics))
            Realism.Mode = realism;
        return host;
    }

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "wildscope-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
