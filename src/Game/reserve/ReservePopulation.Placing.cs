/*
 * Fills the population's zone, herd and animal lists when it is constructed. PlaceZones must run
 * first, because PlaceHerds picks homes and ranges from the zones it made. Both use their own
 * generator seeded from the land, so one seed gives the same reserve, and adding or reordering
 * random draws changes it. Ids are list positions that other methods index by, so entries must
 * only be appended.
 */
namespace RuvoveViri;

// Where the zones are and who lives around them, drawn from the land's seed.
public sealed partial class ReservePopulation
{
    private const float ZoneGrid = 96f;
    /// <summary>
    /// Both arrays are indexed by ReserveNeed's numeric value, in the order Rest, Feed, Drink;
    /// reordering the enum would mix them up.
    /// </summary>
    private static readonly float[] MinApart = { 260f, 200f, 260f };
    private static readonly float[] Radii = { 30f, 50f, 28f };

    // Per kind: share of the reserve's animals, and the herd sizes it lives in.
    private static readonly (Animals Kind, float Share, int Min, int Max)[] Kinds =
    {
        (RuvoveViri.Animals.Rein, 0.22f, 6, 18),
        (RuvoveViri.Animals.Chital, 0.22f, 8, 22),
        (RuvoveViri.Animals.WhiteTailed, 0.2f, 1, 9),
        (RuvoveViri.Animals.Moose, 0.09f, 1, 3),
        (RuvoveViri.Animals.Lion, 0.06f, 1, 6),
        (RuvoveViri.Animals.Siberian, 0.03f, 1, 1),
        (RuvoveViri.Animals.Eagle, 0.06f, 1, 2),
        (RuvoveViri.Animals.Falcon, 0.06f, 1, 2),
        (RuvoveViri.Animals.Hawk, 0.06f, 1, 2),
    };

    private void PlaceZones()
    {
        var rng = new Random(land.Seed * 31 + 5);
        var candidates = new List<(ReserveNeed Need, Vector2 At, float Order)>();
        // The grid runs from -1828 to 1820. With jitter of up to 38.4 m, points still stay inside
        // the rim, which starts 1888 m from the centre.
        float from = -ReserveLand.Half + ReserveLand.RimWidth + 60f;
        for (float z = from; z < -from; z += ZoneGrid)
            for (float x = from; x < -from; x += ZoneGrid)
            {
                var p = new Vector2(x + ((float)rng.NextDouble() - 0.5f) * ZoneGrid * 0.8f, z + ((float)rng.NextDouble() - 0.5f) * ZoneGrid * 0.8f);
                // Drawn before any filter, so a rejected point uses as many random numbers as an
                // accepted one.
                float order = (float)rng.NextDouble();
                if (land.Slope(p.X, p.Y) > 16f) continue;
                var ground = land.GroundAt(p.X, p.Y);
                ReserveNeed? need = ground switch
                {
                    ReserveGround.Meadow => ReserveNeed.Feed,
                    ReserveGround.Shore => ReserveNeed.Drink,
                    ReserveGround.Thicket or ReserveGround.Forest => ReserveNeed.Rest,
                    _ => null,
                };
                if (need is { } n) candidates.Add((n, p, order));
            }
        // The random order keeps the greedy pass below from favouring the south-west, where the
        // grid starts. Spacing is checked only between zones of the same need, so a resting zone
        // may overlap a meadow.
        candidates.Sort((a, b) => a.Order.CompareTo(b.Order));
        foreach (var (need, at, _) in candidates)
        {
            float apart = MinApart[(int)need];
            if (zones.Exists(z => z.Need == need && Vector2.Distance(z.Center, at) < apart)) continue;
            zones.Add(new ReserveZone { Id = zones.Count, Need = need, Center = at, Radius = Radii[(int)need] });
        }
    }

    private void PlaceHerds()
    {
        var rng = new Random(land.Seed * 131 + 9);
        var feeding = zones.FindAll(z => z.Need == ReserveNeed.Feed);
        if (feeding.Count == 0) throw new InvalidOperationException("The reserve has no meadow to feed on");
        foreach (var (kind, share, min, max) in Kinds)
        {
            // The shares add up to 1 and are rounded up, which keeps the total from falling short
            // of Target.
            int want = (int)MathF.Ceiling(Target * share);
            var traits = AnimalKinds.For(kind);
            while (want > 0)
            {
                // The last herd of a kind takes what is left, so it can be smaller than min: with
                // 3 Rein still wanted, it has 3 although min is 6.
                int size = Math.Min(want, rng.Next(min, max + 1));
                want -= size;
                var home = feeding[rng.Next(feeding.Count)].Center + new Vector2(((float)rng.NextDouble() - 0.5f) * 300f, ((float)rng.NextDouble() - 0.5f) * 300f);
                var range = new ReserveZone[3][];
                foreach (var need in Enum.GetValues<ReserveNeed>())
                {
                    var near = zones.FindAll(z => z.Need == need);
                    near.Sort((a, b) => Vector2.Distance(a.Center, home).CompareTo(Vector2.Distance(b.Center, home)));
                    // Holds the three zones nearest home, or fewer if the land has fewer; when
                    // empty, Choose leaves the herd without a zone for that need.
                    range[(int)need] = near.Take(3).ToArray();
                }
                var herd = new ReserveHerd { Id = herds.Count, Kind = kind, Members = new List<int>(), Zones = range };
                for (int i = 0; i < size; i++)
                {
                    var a = new ReserveAnimal
                    {
                        Id = animals.Count,
                        Kind = kind,
                        Herd = herd.Id,
                        Speed = traits.Flying ? traits.Speed : traits.WalkSpeed,
                        Draws = ((uint)land.Seed * 2654435761u ^ (uint)(animals.Count + 1) * 2246822519u) | 1u,
                    };
                    herd.Members.Add(a.Id);
                    animals.Add(a);
                }
                herds.Add(herd);
            }
        }
    }
}
