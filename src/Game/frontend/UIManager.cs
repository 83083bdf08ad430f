using Wildscope.Platform.Audio;

namespace RuvoveViri;

/// <summary>
/// The sniper game's panel service: opens panels by name, shows and hides panels of the scene, plays
/// the common button click and loads a scene by number.
/// </summary>
public sealed class UIManager : PanelService<UIManager>
{
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Loads, in the background, the scene numbered by <c>Constants.scenetoload</c> (nothing writes it: scene 0).</summary>
    public static AsyncLoad SceneToLoad() => Scenes.LoadAsync(Constants.scenetoload);

    /// <summary>An audio source for the click: not positional, and heard while the game is paused.</summary>
    public static AudioSource AddClickSound(SceneObject obj) => obj.AddComponent<AudioSource>(a =>
    {
        a.Clip = ClipSynth.UiClick;
        a.PlayOnAwake = false;
        a.SpatialBlend = 0f;
        a.IgnoreListenerPause = true;
    });
}
