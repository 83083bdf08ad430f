using Wildscope.Platform.Kits;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// The reserve: four by four kilometres of ground from the run's seed, cut into chunks the streamer keeps
/// fine around the hunter, its animals on their rounds, the day clock and weather, the map and the hunt.
/// </summary>
public static class ReserveScene
{
    public const string Name = ReserveHunt.SceneName;

    // The land of one seed is the same on every visit; its height field is the largest thing made.
    private static readonly Dictionary<int, ReserveLand> lands = new();

    public static ReserveLand LandFor(int seed)
    {
        lock (lands)
        {
            if (!lands.TryGetValue(seed, out var land)) lands[seed] = land = new ReserveLand(seed);
            return land;
        }
    }

    public static void Build()
    {
        int seed = Engine.Require.Options.Seed;
        var land = LandFor(seed);
        var start = ReserveStart.Now;
        var population = new ReservePopulation(land, start.Hour);

        var ground = new SceneObject("Terrain") { Layer = GameLayers.Ground };
        var terrain = ground.AddComponent<Terrain>(t => t.Data = land.Field);
        ground.AddComponent<TerrainCollider>();
        var baker = ground.AddComponent<NavSurfaceBuilder>(b => { b.CellSize = 4f; b.MaxSlope = 36f; b.AgentRadius = 0.6f; b.Ground = terrain; });
        foreach (var lake in land.Lakes)
        {
            var water = new SceneObject("Lake water", ground.Transform);
            water.Transform.Position = new Vector3(lake.Center.X, lake.Level, lake.Center.Y);
            water.AddComponent<NavWater>(w => { w.Shape = NavShape.Circle; w.Radius = lake.Radius; w.SurfaceOnly = true; });
        }
        new SceneObject("Water").AddComponent<MeshRenderer>().Mesh = ReserveMeshes.Water(land);

        var (hunterAt, facing) = HunterStart(land, population, start.Hour);
        var (player, view) = HuntingGroundSet.Player(hunterAt, 60f, 2300f, 0.1f);
        player.Transform.Rotation = VectorMath.Euler(0f, facing, 0f);
        view.Transform.LocalEulerAngles = new Vector3(StartPitch(land, population, hunterAt, start.Hour), 0f, 0f);
        // The drawn ground is the streamer's chunks; the terrain itself is for feet, bullets and paths.
        view.GetComponent<Camera>()!.CullingMask = ~(1 << GameLayers.Ground);
        // The herds are seen far off: a far animal keeps its own colours under a faint rim.
        view.AddComponent<OutlineRenderer>(o => { o.Enabled = false; o.ThinBelow = 40f; });
        PlayerRig.Build(player, view);

        var sun = new SceneObject("Sun");
        var light = sun.AddComponent<Light>();
        var moon = new SceneObject("Moon");
        moon.Transform.LocalScale = new Vector3(55f);
        moon.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Sphere(); r.Color = new Color(0.95f, 0.94f, 0.85f); r.Unlit = true; });
        var rain = new SceneObject("Rain");
        rain.AddComponent<MeshRenderer>(r => { r.Mesh = ReserveMeshes.Rain(seed, 24f); r.Unlit = true; });
        rain.SetActive(false);

        var world = new SceneObject("Reserve");
        world.AddComponent<ReserveClock>(c =>
        {
            c.Population = population;
            c.Weather = new ReserveWeather(seed, start.Sky);
            c.Sun = light;
            c.Moon = moon;
            c.Rain = rain;
        });
        BuildStreamer(world, land, population, player.Transform);
        world.AddComponent<ReserveHunt>(h => { h.Population = population; h.Hunter = player.Transform; });
        world.AddComponent<ReserveMap>(m => { m.Population = population; m.Hunter = player.Transform; });
        world.AddComponent<ReserveCursor>();
        MissionWind.Apply(MissionWind.Current);
        world.AddComponent<ReserveStarter>(s => s.Baker = baker);
        HuntSoundscape.Build(land.NearestWater);
        var hud = HudBuilder.Build();
        // No briefing, no countdown, no objective list: the reserve is hunted for as long as the hunter likes.
        hud.InstrucionPanel?.SetActive(false);
        hud.CanvasPanel?.SetActive(true);
        foreach (var panel in new[] { "ObjectivesPanel", "TimePanel", "StatsPanel" }) hud.Transform.Find(panel)?.SceneObject.SetActive(false);
        // No objectives above it: the score goes up under the clock, clear of the scope circle.
        if (hud.SceneObject.GetComponent<ScoreManager>() is { } score) score.Origin = new Vector2(score.Origin.X, UiLook.TopInset + 66f);
    }

    private static void BuildStreamer(SceneObject world, ReserveLand land, ReservePopulation population, Transform hunter)
    {
        var rng = new Random(land.Seed);
        var pines = Enumerable.Range(0, 4).Select(i => DressingMeshes.Pine(rng, i)).ToArray();
        var broad = Enumerable.Range(0, 3).Select(i => DressingMeshes.Broadleaf(rng, i)).ToArray();
        var rocks = Enumerable.Range(0, 3).Select(i => DressingMeshes.Rock(rng, i)).ToArray();
        var coarse = ReserveMeshes.CoarseShapes();
        int n = ReserveStreamer.ChunksPerSide;
        float size = ReserveStreamer.ChunkSize;
        var chunks = new ReserveChunk[n * n];
        var trees = new List<ReserveTrees.Tree>[n * n];
        var root = new SceneObject("Chunks");
        Parallel.For(0, n * n, i =>
        {
            trees[i] = ReserveTrees.In(land, i % n, i / n, size);
        });
        var coarseGround = new Mesh[n * n];
        var coarseTrees = new Mesh?[n * n];
        Parallel.For(0, n * n, i =>
        {
            coarseGround[i] = ReserveMeshes.Ground(land, i % n, i / n, size, ReserveMeshes.CoarseStep);
            coarseTrees[i] = ReserveMeshes.Trees(trees[i], false, pines, broad, rocks, coarse);
        });
        for (int i = 0; i < n * n; i++)
        {
            int cx = i % n, cz = i / n;
            var o = new SceneObject($"Chunk {cx},{cz}", root.Transform);
            var g = o.AddComponent<MeshRenderer>(r => r.Mesh = coarseGround[i]);
            MeshRenderer? t = null;
            if (coarseTrees[i] is { } ct)
            {
                var to = new SceneObject("Trees", o.Transform);
                t = to.AddComponent<MeshRenderer>(r => r.Mesh = ct);
            }
            chunks[i] = new ReserveChunk
            {
                X = cx,
                Z = cz,
                Center = new Vector2(-ReserveLand.Half + (cx + 0.5f) * size, -ReserveLand.Half + (cz + 0.5f) * size),
                Ground = g,
                CoarseGround = coarseGround[i],
                Trees = t,
                CoarseTrees = coarseTrees[i],
            };
        }
        world.AddComponent<ReserveStreamer>(s =>
        {
            s.Population = population;
            s.Hunter = hunter;
            s.Chunks = chunks;
            s.BuildFine = c => (ReserveMeshes.Ground(land, c.X, c.Z, size, ReserveMeshes.FineStep),
                ReserveMeshes.Trees(trees[c.Z * n + c.X], true, pines, broad, rocks, coarse));
            s.BuildTrunks = (c, parent) => Trunks(trees[c.Z * n + c.X], parent);
            s.StandInMesh = StandIn;
            s.Trunks = new ReserveTrunkField(trees.SelectMany(list => list).Select(t => (t.At.X, t.At.Z, TrunkRadius(t))));
        });
    }

    private static readonly Dictionary<Animals, Mesh> standIns = new();

    private static Mesh StandIn(Animals kind)
    {
        lock (standIns)
        {
            if (!standIns.TryGetValue(kind, out var m)) standIns[kind] = m = ReserveMeshes.StandIn(kind);
            return m;
        }
    }

    private static float TrunkRadius(ReserveTrees.Tree t) => (t.Kind == ReserveTrees.Kind.Rock ? 1.1f : 0.35f) * t.Scale;

    /// <summary>The trunks and rocks of a chunk as colliders on the obstacle layer: they stop bullets.</summary>
    private static SceneObject Trunks(List<ReserveTrees.Tree> trees, Transform parent)
    {
        var set = new SceneObject("Trunks", parent);
        foreach (var t in trees)
        {
            var o = new SceneObject("Trunk", set.Transform) { Layer = GameLayers.Obstacle };
            o.Transform.Position = t.At;
            bool rock = t.Kind == ReserveTrees.Kind.Rock;
            float radius = TrunkRadius(t), height = (rock ? 1.4f : t.Kind == ReserveTrees.Kind.Pine ? DressingMeshes.PineHeight : DressingMeshes.BroadleafHeight) * t.Scale;
            o.AddComponent<CapsuleCollider>(c => { c.Radius = radius; c.Height = MathF.Max(height, radius * 2f); c.Center = new Vector3(0f, c.Height * 0.5f, 0f); c.Direction = 1; });
        }
        return set;
    }

    /// <summary>
    /// Where the hunter starts: a rise 130 to 220 m from the feeding zone nearest the middle, with a clear view
    /// of it, facing it. At night he would rather look at it with the moon over it.
    /// </summary>
    public static (Vector3 At, float Yaw) HunterStart(ReserveLand land, ReservePopulation population, float? hour = null)
    {
        var moon = hour is { } h && ReserveDaylight.SunElevation(h) < 0f && ReserveDaylight.MoonElevation(h) > 3f ? ReserveDaylight.MoonDirection(h) : Vector3.Zero;
        var moonAhead = moon == Vector3.Zero ? Vector2.Zero : Vector2.Normalize(new Vector2(moon.X, moon.Z));
        var feed = population.Zones.Where(z => z.Need == ReserveNeed.Feed).OrderBy(z => z.Center.Length()).First();
        var field = land.Field;
        var target = new Vector3(feed.Center.X, field.SampleHeight(feed.Center.X, feed.Center.Y) + 1f, feed.Center.Y);
        Vector2 best = feed.Center + new Vector2(0f, -170f);
        float bestScore = float.MinValue;
        for (int i = 0; i < 24; i++)
            for (float r = 130f; r <= 220f; r += 30f)
            {
                float a = i * MathF.Tau / 24f;
                var p = feed.Center + new Vector2(MathF.Sin(a), MathF.Cos(a)) * r;
                if (land.IsWater(p.X, p.Y) || land.Slope(p.X, p.Y) > 18f) continue;
                var eye = new Vector3(p.X, field.SampleHeight(p.X, p.Y) + 1.7f, p.Y);
                if (!ClearView(field, eye, target)) continue;
                float score = eye.Y - target.Y - MathF.Abs(r - 170f) * 0.05f + Vector2.Dot(moonAhead, -new Vector2(MathF.Sin(a), MathF.Cos(a))) * 300f;
                if (score > bestScore) { bestScore = score; best = p; }
            }
        var to = feed.Center - best;
        float yaw = MathF.Atan2(to.X, to.Y) * Mathf.Rad2Deg;
        // Turned a little towards the moon, the meadow still well in view.
        if (moonAhead != Vector2.Zero) yaw += Math.Clamp(Mathf.DeltaAngle(yaw, MathF.Atan2(moonAhead.X, moonAhead.Y) * Mathf.Rad2Deg), -20f, 20f);
        return (new Vector3(best.X, field.SampleHeight(best.X, best.Y), best.Y), yaw);
    }

    // Looking down at the meadow the hunter was put before, not over it at the ridges behind; at night up at the moon.
    private static float StartPitch(ReserveLand land, ReservePopulation population, Vector3 hunterAt, float hour)
    {
        if (ReserveDaylight.SunElevation(hour) < 0f && ReserveDaylight.MoonElevation(hour) > 3f) return 3f;
        var feed = population.Zones.Where(z => z.Need == ReserveNeed.Feed).OrderBy(z => z.Center.Length()).First();
        float drop = hunterAt.Y + 1.7f - land.Field.SampleHeight(feed.Center.X, feed.Center.Y);
        float run = Vector2.Distance(feed.Center, new Vector2(hunterAt.X, hunterAt.Z));
        return Math.Clamp(MathF.Atan2(drop, MathF.Max(run, 1f)) * Mathf.Rad2Deg, 3f, 20f);
    }

    private static bool ClearView(HeightField field, Vector3 from, Vector3 to)
    {
        int steps = (int)(Vector3.Distance(from, to) / 4f);
        for (int s = 1; s < steps; s++)
        {
            var p = Vector3.Lerp(from, to, s / (float)steps);
            if (field.SampleHeight(p.X, p.Z) > p.Y - 0.3f) return false;
        }
        return true;
    }
}
