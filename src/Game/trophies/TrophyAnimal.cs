namespace RuvoveViri;

/// <summary>
/// An animal as a trophy: its size, drawn from its kind's range when it wakes, and the shot that
/// last struck it; the shot that kills it books the trophy and shows it on the kill card.
/// </summary>
public sealed class TrophyAnimal : Behaviour
{
    public Animals Kind;
    public float Weight;
    public float AntlerSize;
    public int AntlerPoints;
    /// <summary>Set when the size was given rather than drawn (a test, a saved animal).</summary>
    public bool Drawn;

    public ShotPlacement LastPlacement = ShotPlacement.None;
    public float LastDistance;
    public TrophyRecord? Taken;

    protected override void Awake()
    {
        if (Drawn) return;
        (Weight, AntlerSize, AntlerPoints) = TrophyRating.Draw(Kind, TrophyStore.Current.NextDraw());
        Drawn = true;
    }

    /// <summary>A bullet struck the living animal there, from that far.</summary>
    public void Struck(ShotPlacement placement, float distance)
    {
        LastPlacement = placement;
        LastDistance = distance;
    }

    /// <summary>The animal is down: rate the last shot, book it, show it. Once per animal, and only for a shot one.</summary>
    public void Killed()
    {
        if (Taken is not null || LastPlacement == ShotPlacement.None) return;
        Taken = TrophyRating.Score(Kind, Weight, AntlerSize, AntlerPoints, LastPlacement, LastDistance, DateTime.UtcNow);
        if (GetComponent<AnimalController>()?.Wound is { Hits.Count: > 0 } wound)
        {
            var report = ShotReport.Of(Kind, wound);
            Taken = Taken with { Medal = Harvest.Lower(Taken.Medal, report.Failed.Count), Report = report };
        }
        TrophyStore.Current.AddKill(Taken);
        FindObjectOfType<TrophyCard>()?.Show(Taken);
    }
}
