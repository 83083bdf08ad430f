using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests.Menus;

/// <summary>Opens a menu scene with some saved values already in the store.</summary>
internal static class MenuRun
{
    public static HeadlessHost Open(string scene, params (string key, int value)[] saved)
    {
        var host = GameRun.Start();
        foreach (var (key, value) in saved) host.Prefs.SetInt(key, value);
        host.LoadScene(scene);
        return host;
    }

    /// <summary>Both first-run notices already accepted, so the main panel shows.</summary>
    public static readonly (string, int)[] Accepted = { ("privacy", 1), ("privacypolicy", 1) };

    public static string ActiveScene(this HeadlessHost host) => host.Engine.Scenes.ActiveName;
}
