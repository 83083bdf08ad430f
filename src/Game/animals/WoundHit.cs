namespace RuvoveViri;

/// <summary>One bullet in a living animal: what it hit, what it reached, its energy, when, where and from how far.</summary>
public readonly record struct WoundHit(Organ Organ, Organ Reached, float EnergyJoules, float Time, Vector3 At, float Distance);
