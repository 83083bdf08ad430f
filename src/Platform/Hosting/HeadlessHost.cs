using Wildscope.Platform.Core;
using Wildscope.Platform.Input;
using Wildscope.Platform.Storage;

namespace Wildscope.Platform.Hosting;

/// <summary>Runs the game without a window, frame by frame, for tests and tools.</summary>
public sealed class HeadlessHost : IDisposable
{
    // The switch happens at the end of the first frame; the second is the new scene's own first frame.
    private const int FramesToShowAScene = 2;

    // Frame counts are rounded up, but not for float noise a hair above a whole frame.
    private const float FrameRounding = 1e-4f;

    /// <summary>How long <see cref="StepUntil"/> waits when not told: ten seconds at 60 frames a second.</summary>
    public const int DefaultMaxFrames = 600;

    private readonly HeadlessBackend backend;

    private HeadlessHost(Engine engine, HeadlessBackend backend, HostOptions options)
    {
        Engine = engine;
        this.backend = backend;
        Options = options;
        Input = new HeadlessInput(engine.Input);
    }

    public Engine Engine { get; }
    public HostOptions Options { get; }
    public HeadlessInput Input { get; }
    public PreferenceStore Prefs => Engine.Prefs;
    public IReadOnlyList<string> Log => Engine.Log.Lines;
    public string? DataDir => Options.DataDir;

    /// <summary>Starts a fresh run: statics reset, an empty scene, nothing stepped yet.</summary>
    public static HeadlessHost Start(SceneList scenes, HostOptions? options = null)
    {
        options ??= new HostOptions();
        var backend = new HeadlessBackend(options.FrameSeconds, options.ScreenWidth, options.ScreenHeight);
        var engine = GameHost.CreateEngine(scenes, new EngineOptions
        {
            DataDir = options.DataDir,
            ResourceRoot = options.ResourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"),
            Seed = options.Seed,
            EchoLog = options.EchoLog,
            ThrowOnError = options.ThrowOnError,
        }, backend);
        return new HeadlessHost(engine, backend, options);
    }

    /// <summary>Loads a scene by name and returns once the new scene ran its first frame.</summary>
    public void LoadScene(string name)
    {
        Engine.Scenes.Load(name);
        if (Engine.Scenes.List.ByName(name) is null && Engine.Scenes.List.AliasOf(name) is null)
            throw new ArgumentException($"No scene named '{name}' in the build", nameof(name));
        Step(FramesToShowAScene);
    }

    public void LoadScene(int buildIndex)
    {
        if (Engine.Scenes.List.ByIndex(buildIndex) is null)
            throw new ArgumentException($"No scene with build index {buildIndex}", nameof(buildIndex));
        Engine.Scenes.Load(buildIndex);
        Step(FramesToShowAScene);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Engine.QuitRequested; i++) Engine.Frame(Options.FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) frame time passed.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Options.FrameSeconds - FrameRounding));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = DefaultMaxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public T? Find<T>() where T : class => Scene.FindObjectOfType<T>();

    public T[] FindAll<T>() where T : class => Scene.FindObjectsOfType<T>();

    public SceneObject? FindObject(string name) => Scene.Find(name);

    /// <summary>Presses the UI button on the active object with this name; throws when there is none to press.</summary>
    public void Click(string objectName)
    {
        var obj = Scene.Find(objectName) ?? throw new InvalidOperationException($"No active object named '{objectName}'");
        var target = obj.GetComponent<IClickable>() ?? throw new InvalidOperationException($"'{objectName}' has nothing to click");
        if (!target.CanClick) throw new InvalidOperationException($"'{objectName}' is not clickable now");
        target.Click();
    }

    /// <summary>Quits as a player would: the store is written, the log closed.</summary>
    public void Dispose()
    {
        Engine.NotifyQuit();
        Engine.Dispose();
        backend.Dispose();
    }
}
