namespace Wildscope.Platform.Audio;

/// <summary>One playing clip of a source: the main clip or a one-shot. Its clock runs on real time × pitch.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, bool oneShot, float volumeScale)
    {
        Clip = clip;
        OneShot = oneShot;
        VolumeScale = volumeScale;
    }

    public AudioClip Clip { get; }
    public bool OneShot { get; }
    public float VolumeScale { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Position;

    /// <summary>The output's id; 0 until the next mix hands the voice to the output.</summary>
    public int Id;

    /// <summary>Paused by its source.</summary>
    public bool Paused;

    /// <summary>What the output was last told, so pause changes are sent once.</summary>
    public bool OutputPaused;

    public bool Finished;
}
