namespace RuvoveViri;

/// <summary>An animal's wounds since its first hit: the hits, when it dies of them, how far it ran, when it died.</summary>
public sealed class Wound
{
    private readonly List<WoundHit> hits = new();

    public IReadOnlyList<WoundHit> Hits => hits;

    /// <summary>Game time of the first hit.</summary>
    public float FirstHitAt { get; private set; }

    /// <summary>Game time it dies of its wounds; infinite while it may live.</summary>
    public float DiesAt { get; private set; } = float.PositiveInfinity;

    /// <summary>Game time it died, or NaN while it lives.</summary>
    public float DiedAt { get; internal set; } = float.NaN;

    /// <summary>Metres walked or run since the first hit.</summary>
    public float Ran { get; internal set; }

    /// <summary>The worst wound it carries: what its flight and blood follow.</summary>
    public Organ Worst { get; private set; } = Organ.Bone;

    public bool Mortal => !float.IsPositiveInfinity(DiesAt);

    public bool Dead => !float.IsNaN(DiedAt);

    /// <summary>Seconds from the first hit to death.</summary>
    public float SecondsToDeath => Dead ? DiedAt - FirstHitAt : float.NaN;

    public WoundHit Last => hits[^1];

    /// <summary>Adds a hit; the earliest death any hit (or the hits together) bring wins.</summary>
    public void Add(WoundHit hit)
    {
        if (hits.Count == 0)
        {
            FirstHitAt = hit.Time;
            Worst = hit.Reached;
        }
        else if (hit.Reached < Worst)
        {
            Worst = hit.Reached;
        }
        hits.Add(hit);
        float dies = hit.Time + WoundRules.For(hit.Reached).DeathSeconds;
        if (hits.Count > 1) dies = MathF.Min(dies, hit.Time + WoundRules.RepeatedHitDeathSeconds);
        DiesAt = MathF.Min(DiesAt, dies);
    }
}
