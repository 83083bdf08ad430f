namespace RuvoveViri;

/// <summary>
/// The reserve's ground, made from a seed: broad hills cut by ridges, a river winding south to north
/// down its own valley, lakes in bowls with flat shores, forest, meadows and bare rock on the heights.
/// Everything here is a pure function of the seed, so two runs with one seed walk the same land.
/// </summary>
public sealed class ReserveLand
{
    public const float Size = 4096f;
    public const float Half = Size / 2f;

    /// <summary>Grid points a side of the height field: 4 m between them.</summary>
    public const int Resolution = 1025;

    /// <summary>How far in from the border the rim starts to climb, so the hunter stays inside.</summary>
    public const float RimWidth = 160f;

    public readonly record struct Lake(Vector2 Center, float Radius, float Level);

    private readonly int seed;
    private readonly float riverPhase, riverSwing, riverOffset;
    private readonly Lake[] lakes;
    private HeightField? heights;

    public ReserveLand(int seed)
    {
        this.seed = seed;
        var rng = new Random(seed * 7919 + 17);
        riverPhase = (float)rng.NextDouble() * MathF.Tau;
        riverSwing = 260f + (float)rng.NextDouble() * 200f;
        riverOffset = ((float)rng.NextDouble() - 0.5f) * 900f;
        var list = new List<Lake>();
        for (int tries = 0; list.Count < 4 && tries < 200; tries++)
        {
            var c = new Vector2(((float)rng.NextDouble() - 0.5f) * (Size - 900f), ((float)rng.NextDouble() - 0.5f) * (Size - 900f));
            float r = 90f + (float)rng.NextDouble() * 80f;
            if (MathF.Abs(c.X - RiverX(c.Y)) < r * 2.2f + 200f) continue;
            if (list.Exists(l => Vector2.Distance(l.Center, c) < l.Radius + r + 500f)) continue;
            list.Add(new Lake(c, r, Dry(c.X, c.Y) - 4f));
        }
        lakes = list.ToArray();
    }

    public int Seed => seed;
    public IReadOnlyList<Lake> Lakes => lakes;

    /// <summary>The river's centre line at <paramref name="z"/>.</summary>
    public float RiverX(float z) =>
        riverOffset + MathF.Sin(z / 620f + riverPhase) * riverSwing + (Noise.Fractal(z / 900f + 3f, seed * 0.37f, 3, seed + 5) - 0.5f) * 500f;

    /// <summary>The river's surface at <paramref name="z"/>: it runs downhill towards the north.</summary>
    public static float RiverLevel(float z) => 38f - (z + Half) / Size * 22f;

    public float RiverDistance(float x, float z) => MathF.Abs(x - RiverX(z));

    /// <summary>The nearest point of open water to <paramref name="p"/>: a lake's shore or the river beside it.</summary>
    public Vector3 NearestWater(Vector3 p)
    {
        var best = new Vector3(RiverX(p.Z), RiverLevel(p.Z), p.Z);
        float bestD = Vector2.Distance(new Vector2(best.X, best.Z), new Vector2(p.X, p.Z));
        foreach (var lake in lakes)
        {
            var away = new Vector2(p.X, p.Z) - lake.Center;
            float d = away.Length();
            var shore = d <= lake.Radius ? new Vector2(p.X, p.Z) : lake.Center + away / d * lake.Radius;
            float gap = MathF.Max(0f, d - lake.Radius);
            if (gap >= bestD) continue;
            bestD = gap;
            best = new Vector3(shore.X, lake.Level, shore.Y);
        }
        return best;
    }

    /// <summary>The ground before the lakes are cut: hills, ridges, the river valley and the rim.</summary>
    private float Dry(float x, float z)
    {
        float hills = Noise.Fractal(x / 1100f + 40f, z / 1100f + 40f, 4, seed) * 110f;
        float r = Noise.Fractal(x / 520f - 11f, z / 520f + 7f, 4, seed + 7);
        float ridge = 1f - MathF.Abs(2f * r - 1f);
        ridge = ridge * ridge * ridge * 130f;
        float bumps = Noise.Fractal(x / 60f, z / 60f, 2, seed + 3) * 5f;
        float h = hills + ridge + bumps;
        // The valley: the ground falls gently towards the river and drops into a shallow channel at it.
        float d = RiverDistance(x, z);
        float bed = RiverLevel(z);
        float open = Smooth(18f, 340f, d);
        h = bed + 1.2f + (h - bed) * open;
        if (d < 14f) h = MathF.Min(h, bed - 1.6f * (1f - d / 14f) + 0.4f);
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - (Half - RimWidth);
        if (edge > 0f) h += edge * edge / RimWidth * 0.9f;
        return h;
    }

    /// <summary>Ground height at (x, z), lakes cut in.</summary>
    public float Height(float x, float z)
    {
        float h = Dry(x, z);
        foreach (var lake in lakes)
        {
            float r = Vector2.Distance(new Vector2(x, z), lake.Center) / lake.Radius;
            if (r >= 2.2f) continue;
            // A flat shore ring, then the bowl.
            float shore = lake.Level + 0.6f + (r - 1f) * 1.5f;
            if (r < 1f) h = MathF.Min(h, lake.Level - 5f * (1f - r * r) - 0.3f);
            else h = shore + (h - shore) * Smooth(1f, 2.2f, r);
        }
        return h;
    }

    /// <summary>Open water: a lake or the river's channel.</summary>
    public bool IsWater(float x, float z)
    {
        if (RiverDistance(x, z) < 9f) return true;
        foreach (var lake in lakes)
            if (Vector2.Distance(new Vector2(x, z), lake.Center) < lake.Radius * 0.97f) return true;
        return false;
    }

    /// <summary>How wooded the ground is, 0 (open) to 1 (deep forest), before slope and height thin it.</summary>
    public float Woods(float x, float z) => Noise.Fractal(x / 380f + 90f, z / 380f - 30f, 3, seed + 21);

    public float Slope(float x, float z)
    {
        const float e = 4f;
        float dx = Height(x + e, z) - Height(x - e, z), dz = Height(x, z + e) - Height(x, z - e);
        return MathF.Atan(MathF.Sqrt(dx * dx + dz * dz) / (2f * e)) * 180f / MathF.PI;
    }

    public ReserveGround GroundAt(float x, float z) => GroundAt(x, z, Height(x, z), Slope(x, z));

    public ReserveGround GroundAt(float x, float z, float height, float slope)
    {
        if (IsWater(x, z)) return ReserveGround.Water;
        if (slope > 27f || height > 200f) return ReserveGround.Rock;
        if (NearWater(x, z, 30f)) return ReserveGround.Shore;
        float w = Woods(x, z);
        if (w > 0.56f && slope < 26f) return ReserveGround.Forest;
        if (w > 0.5f) return ReserveGround.Thicket;
        return ReserveGround.Meadow;
    }

    public bool NearWater(float x, float z, float within)
    {
        if (RiverDistance(x, z) < 9f + within) return true;
        foreach (var lake in lakes)
            if (Vector2.Distance(new Vector2(x, z), lake.Center) < lake.Radius + within) return true;
        return false;
    }

    public bool Contains(float x, float z, float margin = 0f) => MathF.Abs(x) <= Half - margin && MathF.Abs(z) <= Half - margin;

    /// <summary>The height field physics, navigation and the drawn chunks share; made once per land.</summary>
    public HeightField Field => heights ??= MakeField();

    private HeightField MakeField()
    {
        var f = new HeightField(new Vector3(-Half, 0f, -Half), Size, Resolution);
        float step = f.CellSize;
        var heights = f.Heights;
        // A million samples of noise: the rows go to every core.
        Parallel.For(0, Resolution, z =>
        {
            float wz = -Half + z * step;
            for (int x = 0; x < Resolution; x++) heights[z * Resolution + x] = Height(-Half + x * step, wz);
        });
        return f;
    }

    private static float Smooth(float a, float b, float v)
    {
        float t = Math.Clamp((v - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
