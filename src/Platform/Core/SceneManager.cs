namespace Wildscope.Platform.Core;

/// <summary>Loads scenes: a load switches at the end of the frame; an asynchronous one on a later frame.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private SceneEntry? requested;
    private AsyncLoad? pendingAsync;

    internal SceneManager(Engine engine, SceneList list)
    {
        this.engine = engine;
        List = list;
    }

    public SceneList List { get; }
    public SceneEntry? Active { get; private set; }
    public string ActiveName => Active?.Name ?? "";
    public int ActiveIndex => Active?.BuildIndex ?? -1;

    /// <summary>Frames an asynchronous load takes before it can switch; the loading bars fill over them.</summary>
    public int AsyncFrames { get; set; } = 6;

    public void Load(string name)
    {
        var e = Resolve(name);
        if (e is not null) requested = e;
    }

    public void Load(int buildIndex)
    {
        var e = List.ByIndex(buildIndex);
        if (e is null) engine.Log.Write($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build");
        else requested = e;
    }

    public AsyncLoad LoadAsync(string name) => StartAsync(Resolve(name));

    public AsyncLoad LoadAsync(int buildIndex)
    {
        var e = List.ByIndex(buildIndex);
        if (e is null) engine.Log.Write($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build");
        return StartAsync(e);
    }

    private AsyncLoad StartAsync(SceneEntry? e)
    {
        var op = new AsyncLoad(e, engine.Time.FrameCount, AsyncFrames);
        if (e is null) { op.Fail(); return op; }
        pendingAsync = op;
        return op;
    }

    private SceneEntry? Resolve(string name)
    {
        var e = List.ByName(name);
        if (e is not null) return e;
        var alias = List.AliasOf(name);
        if (alias is not null && List.ByName(alias) is { } target)
        {
            engine.Log.Write($"Scene '{name}' opens '{alias}'");
            return target;
        }
        engine.Log.Write($"Scene '{name}' couldn't be loaded because it is not in the build");
        return null;
    }

    /// <summary>Called by the engine at the end of each frame.</summary>
    internal void SwitchIfRequested()
    {
        if (pendingAsync is { } op && requested is null)
        {
            op.Tick(engine.Time.FrameCount);
            if (op.ReadyToActivate)
            {
                pendingAsync = null;
                Switch(op.Scene!);
                op.Complete();
                return;
            }
        }
        if (requested is { } next)
        {
            requested = null;
            if (pendingAsync is not null) { pendingAsync.Complete(); pendingAsync = null; }
            Switch(next);
        }
    }

    /// <summary>Builds a scene now; used by hosts to start and by end-of-frame switches.</summary>
    internal void Switch(SceneEntry entry)
    {
        engine.DestroySceneObjects();
        Active = entry;
        engine.Time.LevelLoadTime = engine.Time.Time;
        engine.BeginBuild();
        try { entry.Build(); }
        catch (Exception ex)
        {
            engine.Errors.Add(ex);
            engine.Log.Write($"Scene '{entry.Name}' failed to build: {ex.GetType().Name}: {ex.Message}");
            if (engine.Options.ThrowOnError) throw;
        }
        finally { engine.EndBuild(); }
        engine.NotifySceneLoaded();
    }
}
