using RuvoveViri;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Storage;

/// <summary>The older menus' background music: plays while "Music" is 1, stops when it is 2.</summary>
public sealed class LegacyMenuMusic : Behaviour
{
    private AudioSource? source;

    protected override void Awake()
    {
        source = SceneObject.AddComponent<AudioSource>(a => { a.Clip = ClipSynth.MenuMusic; a.Loop = true; a.PlayOnAwake = false; a.Volume = 0.6f; a.Bus = AudioBus.Music; });
    }

    protected override void Update()
    {
        if (source is null) return;
        int music = Prefs.GetInt(SavedKeys.LegacyMusic);
        if (music == 1 && !source.IsPlaying) source.Play();
        else if (music == 2 && source.IsPlaying) source.Stop();
    }
}
