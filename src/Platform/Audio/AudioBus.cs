namespace Wildscope.Platform.Audio;

/// <summary>Which of the player's volume sliders a source answers to, on top of the master volume.</summary>
public enum AudioBus
{
    /// <summary>Shots, strikes, steps, calls: the sounds of things happening.</summary>
    Effects,
    /// <summary>The bed of a place: wind, birds, insects, water, rain.</summary>
    Ambience,
    /// <summary>Music and the menus' own sounds: only the master volume changes them.</summary>
    Music,
}
