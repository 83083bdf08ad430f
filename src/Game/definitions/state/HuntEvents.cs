namespace RuvoveViri;

/// <summary>An animal died: which one, what kind, and how far from the hunter.</summary>
public readonly record struct AnimalDeath(Behaviour Animal, Animals Kind, float Distance);

/// <summary>
/// A bullet on a body part, before and after its damage lands. <see cref="Damage"/> may be raised by a
/// listener (a vital shot kills outright); <see cref="HpLeft"/> is the animal's health when the strike is told.
/// </summary>
public sealed class BodyStrike
{
    public required SceneObject Root { get; init; }
    public required string Part { get; init; }
    public required Vector3 Point { get; init; }
    public required Vector3 Direction { get; init; }
    public required float Distance { get; init; }
    public int Damage { get; set; }
    public int HpLeft { get; set; }
}

/// <summary>
/// What happens in a hunt, told by whoever saw it (the rifle, the animals, the mission controller) to the
/// subsystems that care (the HUD, the objectives, the trophies, the result screens), so none of them reaches
/// into another. One per run, so a new run never hears the last one's listeners.
/// </summary>
public sealed class HuntEvents
{
    public static HuntEvents Now => GameState.Of<HuntEvents>();

    /// <summary>A shot left the rifle with this many bullets.</summary>
    public event Action<int>? ShotFired;

    /// <summary>A bullet struck a body part, before the damage lands.</summary>
    public event Action<BodyStrike>? Struck;

    /// <summary>The damage of that strike has landed.</summary>
    public event Action<BodyStrike>? StrikeLanded;

    /// <summary>An animal died (it plays its death next).</summary>
    public event Action<AnimalDeath>? AnimalKilled;

    /// <summary>A dead animal's death animation ran: the tally counts it now.</summary>
    public event Action<Animals>? DeathAnimationFinished;

    /// <summary>A charging animal came close enough to be announced.</summary>
    public event Action<Animals>? ChargeSeen;

    /// <summary>A charging animal reached the hunter.</summary>
    public event Action? HunterReached;

    /// <summary>An animal left the hunt alive (flew or walked off unshot); true when it was a random spawn.</summary>
    public event Action<bool>? AnimalGone;

    /// <summary>The objectives were rewritten; the object given runs whatever shows them.</summary>
    public event Action<string, Behaviour>? ObjectivesChanged;

    /// <summary>Every objective is done (told by the last dead animal, two seconds after it fell).</summary>
    public event Action? ObjectivesCleared;

    /// <summary>The kill tally changed to this total.</summary>
    public event Action<int>? TallyChanged;

    /// <summary>The mission ended: true for complete, false for failed.</summary>
    public event Action<bool>? MissionEnded;

    public void Fired(int bullets) => ShotFired?.Invoke(bullets);

    public void Strike(BodyStrike strike) => Struck?.Invoke(strike);

    public void Landed(BodyStrike strike) => StrikeLanded?.Invoke(strike);

    public void Killed(AnimalDeath death) => AnimalKilled?.Invoke(death);

    public void DeathPlayed(Animals kind) => DeathAnimationFinished?.Invoke(kind);

    public void Charge(Animals kind) => ChargeSeen?.Invoke(kind);

    public void Reached() => HunterReached?.Invoke();

    public void Gone(bool randomSpawn) => AnimalGone?.Invoke(randomSpawn);

    public void Objectives(string text, Behaviour host) => ObjectivesChanged?.Invoke(text, host);

    public void Cleared() => ObjectivesCleared?.Invoke();

    public void Tally(int total) => TallyChanged?.Invoke(total);

    public void Ended(bool complete) => MissionEnded?.Invoke(complete);
}
