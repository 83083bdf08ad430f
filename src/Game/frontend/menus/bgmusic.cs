#pragma warning disable IDE1006, CS8981 // the older menus' own name
using Wildscope.Platform.Audio;
using Wildscope.Platform.Storage;

/// <summary>The older menus' music: plays while "Music" is 1, stops at 2.</summary>
public sealed class bgmusic : Behaviour
{
    public AudioClip? bgmusicaud;
    public float clipLength;

    protected override void Update()
    {
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        int music = Prefs.GetInt(RuvoveViri.SavedKeys.LegacyMusic);
        if (music == 1 && !source.IsPlaying)
        {
            source.PlayOneShot(bgmusicaud);
            source.Play();
        }
        else if (music == 2) source.Stop();
    }
}
