#pragma warning disable IDE1006, CS8981 // the older scenes' own name
using Wildscope.Platform.Audio;
using Wildscope.Platform.Storage;

/// <summary>The lake's sound, on only with effects on.</summary>
public sealed class waterSound : Behaviour
{
    public AudioSource? source;

    protected override void Start()
    {
        if (source is not null) source.Enabled = Prefs.GetInt(RuvoveViri.SavedKeys.FX) == 1;
    }
}
