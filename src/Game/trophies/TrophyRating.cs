namespace RuvoveViri;

/// <summary>
/// The trophy rules: how big a new animal is drawn, and what a kill rates. The rating (0..100) is
/// mostly size against the kind's range, then where the shot went in, then how far it was.
/// </summary>
public static class TrophyRating
{
    public const float SizeWeight = 60f, PlacementWeight = 25f, DistanceWeight = 15f;

    /// <summary>A grown animal's weight and antlers: mid-range is common, the extremes rare, and big bodies carry big antlers.</summary>
    public static (float weight, float antler, int points) Draw(Animals kind, Random random)
    {
        var r = TrophyRanges.For(kind);
        float w = (random.NextSingle() + random.NextSingle()) * 0.5f;
        float weight = Lerp(r.MinWeight, r.MaxWeight, w);
        if (!r.Antlered) return (weight, 0f, 0);
        float a = Math.Clamp(0.6f * w + 0.4f * (random.NextSingle() + random.NextSingle()) * 0.5f, 0f, 1f);
        float p = Math.Clamp(0.7f * a + 0.3f * random.NextSingle(), 0f, 1f);
        return (weight, Lerp(r.MinAntler, r.MaxAntler, a), (int)MathF.Round(Lerp(r.MinPoints, r.MaxPoints, p)));
    }

    /// <summary>Size against the kind's range, 0..1; antlers count most on the kinds that grow them.</summary>
    public static float SizeScore(Animals kind, float weight, float antler, int points)
    {
        var r = TrophyRanges.For(kind);
        float w = Unlerp(r.MinWeight, r.MaxWeight, weight);
        if (!r.Antlered) return w;
        return 0.3f * w + 0.5f * Unlerp(r.MinAntler, r.MaxAntler, antler) + 0.2f * Unlerp(r.MinPoints, r.MaxPoints, points);
    }

    /// <summary>How well a shot there takes an animal, 0..1: a heart shot is the cleanest, a leg or tail the worst.</summary>
    public static float PlacementScore(ShotPlacement placement) => placement switch
    {
        ShotPlacement.Heart => 1f,
        ShotPlacement.Lungs => 0.9f,
        ShotPlacement.Neck => 0.7f,
        // a head shot spoils the mount
        ShotPlacement.Head => 0.6f,
        ShotPlacement.Body => 0.5f,
        ShotPlacement.Wing => 0.45f,
        ShotPlacement.Leg or ShotPlacement.Tail => 0.3f,
        _ => 0f,
    };

    /// <summary>The rating of a kill, rounded to a tenth.</summary>
    public static float Rate(Animals kind, float weight, float antler, int points, ShotPlacement placement, float distance)
    {
        float far = Math.Clamp(distance / TrophyRanges.For(kind).FarShot, 0f, 1f);
        float rating = SizeWeight * SizeScore(kind, weight, antler, points) + PlacementWeight * PlacementScore(placement) + DistanceWeight * far;
        return MathF.Round(rating * 10f) / 10f;
    }

    public static TrophyMedal MedalFor(Animals kind, float rating)
    {
        var r = TrophyRanges.For(kind);
        return rating >= r.Diamond ? TrophyMedal.Diamond
            : rating >= r.Gold ? TrophyMedal.Gold
            : rating >= r.Silver ? TrophyMedal.Silver
            : rating >= r.Bronze ? TrophyMedal.Bronze
            : TrophyMedal.None;
    }

    /// <summary>The full record of a kill taken now.</summary>
    public static TrophyRecord Score(Animals kind, float weight, float antler, int points, ShotPlacement placement, float distance, DateTime date)
    {
        float rating = Rate(kind, weight, antler, points, placement, distance);
        return new TrophyRecord(kind, rating, MedalFor(kind, rating), weight, antler, points, distance, placement, date);
    }

    public static string MedalLabel(TrophyMedal medal) => medal == TrophyMedal.None ? "NO MEDAL" : medal.ToString().ToUpperInvariant();

    public static Color MedalColor(TrophyMedal medal) => medal switch
    {
        TrophyMedal.Bronze => new Color(0.80f, 0.52f, 0.25f),
        TrophyMedal.Silver => new Color(0.80f, 0.82f, 0.86f),
        TrophyMedal.Gold => new Color(1f, 0.80f, 0.22f),
        TrophyMedal.Diamond => new Color(0.58f, 0.90f, 1f),
        _ => new Color(0.55f, 0.57f, 0.55f),
    };

    public static string PlacementLabel(ShotPlacement placement) => placement switch { ShotPlacement.None => "-", ShotPlacement.Lungs => "Lung shot", _ => placement + " shot" };

    /// <summary>
    /// The part's one name on every screen: in Classic the score banner's own words name the tail and the
    /// wing, so the card says them too.
    /// </summary>
    public static string PartLabel(ShotPlacement placement) => Realism.Classic
        ? placement switch { ShotPlacement.Tail => "Ass shot", ShotPlacement.Wing => "Arm shot", _ => PlacementLabel(placement) }
        : PlacementLabel(placement);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Unlerp(float a, float b, float v) => b <= a ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);
}
