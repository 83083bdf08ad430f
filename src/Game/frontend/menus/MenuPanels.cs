using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;

namespace RuvoveViri;

/// <summary>
/// The menus' way to the panel service: opens "Menus/" + name and plays the common click. One place
/// to point at the service once every scene carries one.
/// </summary>
public static class MenuPanels
{
    /// <summary>The object the menu scenes keep their click sound on.</summary>
    public const string ClickObject = "ButtonSound";

    public static SceneObject? Open(string name)
    {
        var panel = Templates.Spawn("Menus/" + name);
        if (panel is null) Engine.Current?.Log.WriteOnce($"Panel '{name}' is not in the build");
        return panel;
    }

    public static void ButtonSound()
    {
        var source = Scene.Find(ClickObject)?.GetComponent<AudioSource>();
        if (source is null) return;
        source.Stop();
        source.Play();
    }

    /// <summary>The click source a menu scene needs: not positional, heard while the game is paused.</summary>
    public static SceneObject AddClickSound()
    {
        var obj = new SceneObject(ClickObject);
        obj.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipSynth.UiClick;
            a.PlayOnAwake = false;
            a.SpatialBlend = 0f;
            a.IgnoreListenerPause = true;
        });
        return obj;
    }

    /// <summary>Where the menus show the between-screens video advert; the ads facade plugs in here.</summary>
    public static void StandardVideoAd() { }

    /// <summary>Where the menus show the rewarded advert; the ads facade plugs in here.</summary>
    public static void RewardVideoAd() { }
}
