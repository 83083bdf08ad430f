namespace RuvoveViri;

/// <summary>The loading panel every scene change shows until the next scene is up; the one way to open it.</summary>
public static class LoadingPanel
{
    public const string Name = "Loading";

    /// <summary>A fresh loading panel over the current scene; null (and a log line) when the build has none.</summary>
    public static SceneObject? Open() => MenuPanels.Open(Name);
}
