namespace RuvoveViri;

/// <summary>
/// The hour and the weather of the ground being hunted. The missions keep a fair morning; a mode with a
/// day clock and weather writes them, and the senses, the sound and the sky read them in the same frame.
/// </summary>
public sealed class HuntConditions
{
    public const float MorningHour = 7.5f;

    /// <summary>Hour of the day, 0 to 24.</summary>
    public float Hour { get; set { field = ((value % 24f) + 24f) % 24f; } } = MorningHour;

    /// <summary>How hard it rains, 0 (dry) to 1 (downpour).</summary>
    public float Rain { get; set { field = Math.Clamp(value, 0f, 1f); } }

    /// <summary>How thick the fog is, 0 (clear) to 1 (a few tens of metres of view).</summary>
    public float Fog { get; set { field = Math.Clamp(value, 0f, 1f); } }

    /// <summary>How much of a sound carries through the rain: 1 when dry, less as it pours.</summary>
    public float SoundCarry => 1f - 0.5f * Rain;

    /// <summary>How much of a scent carries: rain washes it from the air.</summary>
    public float ScentCarry => 1f - 0.6f * Rain;

    public static HuntConditions Now => GameState.Of<HuntConditions>();
}
