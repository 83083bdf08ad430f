namespace Wildscope.Platform.Audio;

/// <summary>How a 3D source gets quieter between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Gain = MinDistance / distance, held at its value from MaxDistance on.</summary>
    Logarithmic,
    /// <summary>Gain falls in a straight line from 1 at MinDistance to 0 at MaxDistance.</summary>
    Linear,
}
