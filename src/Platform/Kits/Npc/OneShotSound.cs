using System.Numerics;
using Wildscope.Platform.Audio;

namespace Wildscope.Platform.Kits;

/// <summary>Sounds played once through a temporary source that removes itself when the clip ends.</summary>
public static class OneShotSound
{
    /// <summary>Plays at a point with every 3D setting given; nothing happens without a clip.</summary>
    public static AudioSource? PlayAt(AudioClip? clip, Vector3 position, float volume, float spatialBlend, float pitch,
        float minDistance, float maxDistance)
        => clip is null ? null : AudioSource.PlayClipAtPoint(clip, position, volume, spatialBlend, pitch, minDistance, maxDistance);

    /// <summary>Plays flat (not positional), as radio lines and interface sounds are heard.</summary>
    public static AudioSource? Play2D(AudioClip? clip, float volume = 1f, float pitch = 1f)
        => clip is null ? null : AudioSource.PlayClipAtPoint(clip, Vector3.Zero, volume, 0f, pitch, 1f, 500f);
}
