namespace RuvoveViri;

/// <summary>
/// Kills of herd companions (not objectives) whose death is still playing: when a death of that kind has
/// played, the tally counts it as a companion, so it shows in KILLS and pays but lowers no objective line.
/// </summary>
public sealed class HerdTally
{
    private readonly Dictionary<Animals, int> pending = new();

    public static HerdTally Now => GameState.Of<HerdTally>();

    public void Fell(Animals kind) => pending[kind] = pending.GetValueOrDefault(kind) + 1;

    /// <summary>True (and one fewer waiting) when a companion of <paramref name="kind"/> was waiting for its death to play.</summary>
    public bool Played(Animals kind)
    {
        if (pending.GetValueOrDefault(kind) <= 0) return false;
        pending[kind]--;
        return true;
    }
}
