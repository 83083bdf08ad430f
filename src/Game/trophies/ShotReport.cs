using System.Globalization;

namespace RuvoveViri;

/// <summary>How a Realistic kill went: the first shot's distance and energy, every organ hit, how long it took and how far it ran.</summary>
public sealed record ShotReport(float Distance, float EnergyJoules, IReadOnlyList<Organ> Organs, float SecondsToDeath, float Ran, IReadOnlyList<HarvestCheck> Failed)
{
    public int Hits => Organs.Count;

    /// <summary>The report of an animal that died of its wounds.</summary>
    public static ShotReport Of(Animals kind, Wound wound)
    {
        var first = wound.Hits[0];
        var organs = wound.Hits.Select(h => h.Organ).ToArray();
        return new ShotReport(first.Distance, first.EnergyJoules, organs, float.IsNaN(wound.SecondsToDeath) ? 0f : wound.SecondsToDeath, wound.Ran, Harvest.Failed(kind, wound.Hits));
    }

    public string OrganText => string.Join(", ", Organs.Distinct().Select(o => o.ToString()));

    /// <summary>The card's lines: distance, energy, organs, time to death, distance run.</summary>
    public string Text => string.Join("\n", Lines);

    /// <summary>The report's three lines; a figure the trophy book lost reads "-".</summary>
    public IReadOnlyList<string> Lines => new[]
    {
        Whole(Distance) + " m, " + Whole(EnergyJoules) + " J",
        Organs.Count == 0 ? "-" : OrganText.ToUpperInvariant(),
        "DOWN IN " + Whole(SecondsToDeath) + " S, RAN " + Whole(Ran) + " M",
    };

    /// <summary>The checks that lowered the medal, as the card names them; empty when it passed all.</summary>
    public string FailedText => string.Join("\n", Failed.Select(Harvest.Label));

    private static string Whole(float v) => float.IsFinite(v) ? MathF.Round(v).ToString("0", CultureInfo.InvariantCulture) : "-";
}
