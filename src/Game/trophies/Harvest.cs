namespace RuvoveViri;

/// <summary>The harvest checks of a clean, ethical kill, and the medal they leave.</summary>
public static class Harvest
{
    public const int MaxCleanHits = 2;

    /// <summary>The checks the hits fail, in a fixed order.</summary>
    public static IReadOnlyList<HarvestCheck> Failed(Animals kind, IReadOnlyList<WoundHit> hits)
    {
        var failed = new List<HarvestCheck>();
        if (hits.Count > MaxCleanHits) failed.Add(HarvestCheck.TooManyHits);
        if (!hits.Any(h => WoundRules.Vital(h.Reached))) failed.Add(HarvestCheck.NoVitalOrgan);
        if (hits.Any(h => h.EnergyJoules < WoundRules.MinimumEnergy(kind))) failed.Add(HarvestCheck.LowEnergy);
        // a bullet through the skull spoils the mount
        if (hits.Any(h => h.Organ == Organ.Brain)) failed.Add(HarvestCheck.RuinedTrophy);
        return failed;
    }

    /// <summary>The medal lowered one tier per failed check, never below none.</summary>
    public static TrophyMedal Lower(TrophyMedal medal, int failed) => (TrophyMedal)Math.Max(0, (int)medal - failed);

    public static string Label(HarvestCheck check) => "-1 TIER: " + Name(check);

    /// <summary>What the check found, as the card and the lodge name it.</summary>
    public static string Name(HarvestCheck check) => check switch
    {
        HarvestCheck.TooManyHits => "MORE THAN TWO HITS",
        HarvestCheck.NoVitalOrgan => "NO VITAL ORGAN",
        HarvestCheck.LowEnergy => "ENERGY BELOW MINIMUM",
        _ => "RUINED TROPHY",
    };
}
