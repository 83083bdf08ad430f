namespace Wildscope.Platform.Core;

/// <summary>Scene loading for the game: by name or build index, now (end of frame) or asynchronously.</summary>
public static class Scenes
{
    private static SceneManager M => Engine.Require.Scenes;

    public static void Load(string name) => M.Load(name);
    public static void Load(int buildIndex) => M.Load(buildIndex);
    public static AsyncLoad LoadAsync(string name) => M.LoadAsync(name);
    public static AsyncLoad LoadAsync(int buildIndex) => M.LoadAsync(buildIndex);
    public static string ActiveName => M.ActiveName;
    public static int ActiveIndex => M.ActiveIndex;
    public static int SceneCount => M.List.Entries.Count;

    /// <summary>Keeps a root object (and its children) alive through later scene loads.</summary>
    public static void KeepAcrossLoads(EngineObject? obj)
    {
        var so = obj switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            _ => null,
        };
        if (so is null) return;
        so.Transform.Root.SceneObject.keptAcrossLoads = true;
    }
}
