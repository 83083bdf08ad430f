namespace RuvoveViri;

/// <summary>A harvest check a kill can fail; each failed one lowers the medal a tier.</summary>
public enum HarvestCheck
{
    TooManyHits,
    NoVitalOrgan,
    LowEnergy,
    RuinedTrophy,
}
