namespace Wildscope.Platform.Video;

/// <summary>
/// What a <see cref="VideoPlayer"/> shows: a clip of fixed length whose picture at a given time is
/// drawn by its owner (with UI widgets, meshes or a texture).
/// </summary>
public interface IVideoFrameSource
{
    /// <summary>Length of the clip in seconds; 0 or less means there is nothing to play.</summary>
    double Length { get; }

    /// <summary>Called by the player whenever its time changed; guarantees 0 ≤ time ≤ Length.</summary>
    void ShowFrame(double time);
}
