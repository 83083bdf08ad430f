namespace RuvoveViri;

/// <summary>
/// Every animal of the reserve on its rounds. Each herd weighs the zones of its home range for the
/// hour's need (a disturbed zone counts for little), and each member makes for its own spot in the
/// zone; far from the hunter that is a straight walk over the ground, near him a full animal walks it.
/// </summary>
public sealed partial class ReservePopulation
{
    /// <summary>At least this many animals live on the reserve.</summary>
    public const int Target = 2000;

    // A herd looks again at its choice of zone this often (game hours), so a shot empties a meadow soon after.
    private const double RethinkHours = 0.5;
    // Birds cross between zones at this height over the ground.
    private const float FlightHeight = 28f;

    private readonly ReserveLand land;
    private readonly List<ReserveZone> zones = new();
    private readonly List<ReserveHerd> herds = new();
    private readonly List<ReserveAnimal> animals = new();
    private double seconds;

    public ReservePopulation(ReserveLand land, float startHour)
    {
        this.land = land;
        Hours = startHour;
        PlaceZones();
        PlaceHerds();
        foreach (var herd in herds) Choose(herd, force: true);
        foreach (var a in animals)
        {
            NewSpot(a, herds[a.Herd]);
            a.Position = Ground(a.Spot);
        }
    }

    public ReserveLand Land => land;
    public IReadOnlyList<ReserveZone> Zones => zones;
    public IReadOnlyList<ReserveHerd> Herds => herds;
    public IReadOnlyList<ReserveAnimal> Animals => animals;

    /// <summary>Game hours since the first midnight.</summary>
    public double Hours { get; private set; }

    public float HourOfDay => (float)(Hours % 24.0);

    /// <summary>
    /// Moves the rounds on by <paramref name="realSeconds"/> of play in which <paramref name="gameHours"/>
    /// of the day pass. Long steps are cut into second-long ones, so a fast-forward walks as play would.
    /// </summary>
    public void Advance(float realSeconds, double gameHours)
    {
        if (realSeconds <= 0f) return;
        int pieces = Math.Max(1, (int)MathF.Ceiling(realSeconds));
        float dt = realSeconds / pieces;
        double dh = gameHours / pieces;
        for (int p = 0; p < pieces; p++)
        {
            Hours += dh;
            seconds += dt;
            Step(dt);
        }
    }

    private void Step(float dt)
    {
        foreach (var herd in herds) Choose(herd, force: false);
        foreach (var a in animals)
        {
            if (a.Dead) continue;
            var herd = herds[a.Herd];
            if (a.Zone != herd.Zone || (herd.Need == ReserveNeed.Feed && a.AtSpot && seconds >= a.NextSpotAt)) NewSpot(a, herd);
            // A full animal on the ground walks itself; birds keep the cheap flight either way.
            if (a.Full is null || a.Flies) Walk(a, dt);
        }
    }

    private void Choose(ReserveHerd herd, bool force)
    {
        var need = DayPlan.At(HourOfDay);
        if (!force && need == herd.Need && Hours - herd.ChoseAt < RethinkHours) return;
        var at = Centre(herd);
        ReserveZone? best = null;
        float bestScore = float.MinValue;
        foreach (var z in herd.Zones[(int)need])
        {
            // The zone it is in already wins a close call: herds do not swap meadows on a whim.
            float score = z.Use(Hours) / (1f + Vector2.Distance(at, z.Center) / 600f) * (z == herd.Zone ? 1.25f : 1f);
            if (score > bestScore) { bestScore = score; best = z; }
        }
        herd.Need = need;
        herd.Zone = best;
        herd.ChoseAt = Hours;
    }

    private Vector2 Centre(ReserveHerd herd)
    {
        var sum = Vector2.Zero;
        int n = 0;
        foreach (var i in herd.Members)
        {
            var a = animals[i];
            if (a.Dead) continue;
            sum += new Vector2(a.Position.X, a.Position.Z);
            n++;
        }
        return n > 0 ? sum / n : herd.Zones[(int)ReserveNeed.Rest][0].Center;
    }

    private void NewSpot(ReserveAnimal a, ReserveHerd herd)
    {
        var zone = herd.Zone;
        a.Zone = zone;
        if (zone is null) return;
        for (int tries = 0; tries < 6; tries++)
        {
            float ang = a.Next() * MathF.Tau, r = MathF.Sqrt(a.Next()) * zone.Radius * 0.8f;
            var p = zone.Center + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r;
            if (land.IsWater(p.X, p.Y)) continue;
            a.Spot = Ground(p);
            break;
        }
        a.NextSpotAt = seconds + 40f + a.Next() * 120f;
    }

    private Vector3 Ground(Vector2 p) => new(p.X, land.Field.SampleHeight(p.X, p.Y), p.Y);

    private Vector3 Ground(Vector3 p) => Ground(new Vector2(p.X, p.Z));

    /// <summary>Walks <paramref name="a"/> the cheap way for <paramref name="dt"/>: a full animal off the navigation surface uses it too.</summary>
    public void Walk(ReserveAnimal a, float dt)
    {
        var flat = new Vector2(a.Spot.X - a.Position.X, a.Spot.Z - a.Position.Z);
        float d = flat.Length();
        if (d > 0.01f)
        {
            float step = MathF.Min(d, a.Speed * dt);
            var dir = flat / d;
            a.Position.X += dir.X * step;
            a.Position.Z += dir.Y * step;
            a.Yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
        }
        float ground = land.Field.SampleHeight(a.Position.X, a.Position.Z);
        a.Position.Y = a.Flies ? ground + FlightHeight * Math.Clamp((d - 5f) / 40f, 0f, 1f) : ground;
    }

    /// <summary>Where the plan puts the animal now, were it walked there the cheap way: its own position while far.</summary>
    public Vector3 PlannedSpot(ReserveAnimal a) => a.Spot;

    /// <summary>A shot or a kill at <paramref name="at"/>: every zone within <paramref name="reach"/> is avoided for a game day.</summary>
    public int Disturb(Vector3 at, float reach)
    {
        int n = 0;
        foreach (var z in zones)
        {
            if (!z.Holds(at, reach)) continue;
            z.Disturb(Hours);
            n++;
        }
        // The herds in or bound for them think again now, not at their next look.
        foreach (var h in herds)
            if (h.Zone is { } z && z.Use(Hours) < 1f) h.ChoseAt = double.NegativeInfinity;
        return n;
    }

    /// <summary>How many live animals are in <paramref name="zone"/> or making for it.</summary>
    public int Using(ReserveZone zone)
    {
        int n = 0;
        foreach (var a in animals)
            if (!a.Dead && a.Zone == zone) n++;
        return n;
    }

    /// <summary>A hash of every animal's state, for telling whether two runs kept the same rounds.</summary>
    public ulong StateHash()
    {
        // FNV-1a: the same in every process, unlike the framework's hash.
        ulong h = 14695981039346656037UL;
        void Add(long v) { h = (h ^ (ulong)v) * 1099511628211UL; }
        Add(BitConverter.DoubleToInt64Bits(Hours));
        foreach (var a in animals)
        {
            Add(BitConverter.SingleToInt32Bits(a.Position.X));
            Add(BitConverter.SingleToInt32Bits(a.Position.Z));
            Add(a.Zone?.Id ?? -1);
            Add(a.Dead ? 1 : 0);
        }
        foreach (var z in zones) Add(BitConverter.DoubleToInt64Bits(z.WaryUntil));
        return h;
    }
}
