using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.UI;
using Mode = RuvoveViri.GamePlayMode;

namespace Wildscope.Game.Tests.Shop;

/// <summary>Opens the weapon shop in a mode with some saved values, and reads what it shows.</summary>
internal static class ShopRun
{
    public static HeadlessHost Open(Mode mode, params (string key, int value)[] saved)
    {
        var host = GameRun.Start();
        foreach (var (key, value) in saved) host.Prefs.SetInt(key, value);
        RuvoveViri.Constants.CurrentSelectedMode = mode;
        host.LoadScene(WeaponSelectionScene.Name);
        return host;
    }

    public static Gun_Selection Screen(this HeadlessHost host) => host.Find<Gun_Selection>() ?? throw new InvalidOperationException("no shop");

    /// <summary>Indices of the active list whose model is on the stand.</summary>
    public static int[] ShownModels(this HeadlessHost host)
        => host.Screen().Active.Select((e, i) => (e, i)).Where(p => p.e.Obj!.ActiveSelf).Select(p => p.i).ToArray();

    public static bool CanPress(this HeadlessHost host, string name)
        => host.FindObject(name)?.GetComponent<Button>() is { CanClick: true };

    public static string Label(this HeadlessHost host, string name) => host.FindObject(name)!.GetComponent<Text>()!.text;
}
