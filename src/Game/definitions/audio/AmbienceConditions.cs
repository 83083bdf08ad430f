namespace RuvoveViri;

/// <summary>
/// The hour and weather the hunt's ambience plays for. Missions keep the morning; a mode with its own
/// clock and sky sets these as they change, and the ambience follows in the same frame.
/// </summary>
public sealed class AmbienceConditions
{
    public const float MorningHour = 7.5f;

    public static AmbienceConditions Now => GameState.Of<AmbienceConditions>();

    /// <summary>Hour of the day, 0..24.</summary>
    public float Hour { get; set { field = ((value % 24f) + 24f) % 24f; } } = MorningHour;

    /// <summary>0 dry .. 1 pouring.</summary>
    public float Rain { get; set { field = Math.Clamp(value, 0f, 1f); } }
}

/// <summary>How the hunter stands; quieter steps the lower he goes.</summary>
public enum HunterStance
{
    Standing,
    Crouched,
    Prone,
}

/// <summary>Whatever knows the hunter's stance; the hunter's sounds ask it each step.</summary>
public interface IHunterStance
{
    HunterStance Stance { get; }
}
