using Wildscope.Platform.Core;
using Wildscope.Platform.Device;
using Wildscope.Platform.Input;
using Wildscope.Platform.Storage;

namespace Wildscope.Platform.Hosting;

/// <summary>Starts a run the same way for the executable and for the headless host: the one place a run's services are put together.</summary>
public static class GameHost
{
    private const string PrefsFileName = "prefs.json";

    /// <summary>Makes the engine (and with it a fresh run state) with its input, preferences and device facts, attaches the backend and lets the game register its templates.</summary>
    public static Engine CreateEngine(SceneList scenes, EngineOptions options, IBackend backend)
    {
        Engine.Current?.Dispose();
        var engine = new Engine(new EngineOptions
        {
            DataDir = options.DataDir,
            ResourceRoot = options.ResourceRoot,
            Seed = options.Seed,
            Scenes = scenes,
            EchoLog = options.EchoLog,
            ThrowOnError = options.ThrowOnError,
        });
        var prefs = engine.AddService(new PreferenceStore(options.DataDir is null ? null : Path.Combine(options.DataDir, PrefsFileName), engine.Log));
        var input = engine.AddService(new InputState());
        var device = engine.AddService(new DeviceInfo(options.DataDir));
        engine.Host = new EngineHost(engine, backend, input, prefs, device);
        backend.Open(engine);
        scenes.OnEngineStarted?.Invoke(engine);
        return engine;
    }

    /// <summary>Builds the scene now (before the first frame), as a program start does.</summary>
    public static void StartScene(Engine engine, SceneEntry entry) => engine.Scenes.Switch(entry);
}
