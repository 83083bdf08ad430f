using Wildscope.Platform.Core;

namespace Wildscope.Platform.Hosting;

/// <summary>Starts a run the same way for the executable and for the headless host.</summary>
public static class GameHost
{
    /// <summary>Resets run-wide statics, makes the engine, attaches the backend and lets the game register its templates.</summary>
    public static Engine CreateEngine(SceneList scenes, EngineOptions options, IBackend backend)
    {
        Engine.Current?.Dispose();
        scenes.OnNewRun?.Invoke();
        var engine = new Engine(new EngineOptions
        {
            DataDir = options.DataDir,
            ResourceRoot = options.ResourceRoot,
            Seed = options.Seed,
            Scenes = scenes,
            EchoLog = options.EchoLog,
            ThrowOnError = options.ThrowOnError,
        });
        engine.Backend = backend;
        backend.Open(engine);
        scenes.OnEngineStarted?.Invoke(engine);
        return engine;
    }

    /// <summary>Builds the scene now (before the first frame), as a program start does.</summary>
    public static void StartScene(Engine engine, SceneEntry entry) => engine.Scenes.Switch(entry);
}
