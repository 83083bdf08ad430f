namespace Wildscope.Platform.Audio;

/// <summary>How loud, where and how fast one voice plays this frame.</summary>
/// <param name="Gain">0..1, everything applied: volume, master volume, mute and distance roll-off.</param>
/// <param name="Pan">-1 full left .. 0 centre .. +1 full right, as heard by the listener.</param>
/// <param name="Pitch">Playback speed; 1 plays the clip as made.</param>
/// <param name="Muffle">0 as made .. 1 only the low end left: the air takes the highs of far sounds.</param>
public readonly record struct VoiceMix(float Gain, float Pan, float Pitch, float Muffle = 0f);
