using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// The content switcher's children: one per mission, each with the mission's animals, their
/// ground routes and flight paths, and the vantage point the player hunts from.
/// </summary>
public static class MissionContent
{
    /// <summary>Meadows the missions are hunted in, picked in turn; each mission's own place nearby.</summary>
    private static readonly (float x, float z)[] Meadows =
    {
        (0f, -60f), (-150f, 20f), (150f, 60f), (-90f, 170f), (110f, -120f), (-40f, 110f),
        (190f, 180f), (-200f, -130f), (40f, 200f), (-170f, 100f),
    };

    // Range from the vantage point to the animals: close deer first, far moose and tigers later.
    private const float FirstRange = 55f, RangePerMission = 5.5f;
    // Vantage points tried around the zone, and what makes one better: seeing more of the zone, then height.
    private const int Bearings = 24;
    private const float BearingStep = 360f / Bearings;
    private const float EyeHeight = 1.7f, ChestHeight = 0.9f, SampleSpread = 12f;
    private const float GroundClearance = 0.3f, GroundStep = 1f;
    private const int GroundSamples = 40;
    // Nearer stands tried when none at the full range sees the animals: each a tenth nearer.
    private const int RangeSteps = 6;
    private const float RangeCut = 0.1f;
    private const float StandClearance = 2.6f, SightMargin = 0.3f;
    // Where the animals are laid out around the zone: to both sides, and from before it to beyond it.
    private static readonly float[] SampleSides = { -8f, 0f, 8f };
    private static readonly float[] SampleDepths = { -8f, 4f, 16f };
    private const float SampleReach = 40f;
    private const float PatrolRadius = 10f, PatrolRadiusSpread = 12f;
    private const float FlightHeight = 24f, FlightHeightSpread = 14f, FlightRadius = 30f, FlightRadiusSpread = 20f;

    public static SceneObject Build(LevelManager? data, IReadOnlyList<ObstacleInfo> obstacles)
    {
        var root = new SceneObject("LevelContent");
        int count = data?.Levels.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var level = new SceneObject("Level " + (i + 1), root.Transform);
            // Only the running mission opens in this scene; the others stay empty so the switcher's order holds.
            if (i + 1 == Constants.currentlevel) BuildMission(level, i + 1, data!.Levels[i], obstacles);
            level.SetActive(false);
        }
        root.AddComponent<MyLevelLoading>();
        return root;
    }

    /// <summary>
    /// Where mission <paramref name="number"/>'s animals graze and where the player stands to see them:
    /// a spot at the mission's range, clear of trunks and rocks, with a clear line of sight over the
    /// ground and past the trees to where the animals stand. Nearer spots are tried when none at the
    /// full range sees them.
    /// </summary>
    public static (Vector3 zone, Vector3 eye, float yaw) Layout(int number, IReadOnlyList<ObstacleInfo> obstacles)
    {
        // The ground and its dressing are the same in every build of the hunt scene, so is the layout.
        var key = (number, obstacles.Count, Realism.Realistic);
        if (!Layouts.TryGetValue(key, out var layout)) Layouts[key] = layout = FindLayout(number, obstacles);
        return layout;
    }

    private static readonly Dictionary<(int, int, bool), (Vector3, Vector3, float)> Layouts = new();

    // Where the animals sense the hunter, no stand lies upwind of them: his scent must not blow onto the zone.
    private const float UpwindCone = 60f;

    private static (Vector3 zone, Vector3 eye, float yaw) FindLayout(int number, IReadOnlyList<ObstacleInfo> obstacles)
    {
        var m = Meadows[(number - 1) % Meadows.Length];
        var rng = new Random(500 + number);
        var zone = new Vector2(m.x + (float)(rng.NextDouble() * 40 - 20), m.z + (float)(rng.NextDouble() * 40 - 20));
        zone = OnDryGround(zone);
        float distance = FirstRange + Math.Min(number, 30) * RangePerMission;
        float startAngle = (float)(rng.NextDouble() * 360.0);
        var z3 = new Vector3(zone.X, HuntingGround.Height(zone.X, zone.Y), zone.Y);
        (Vector3 eye, float seen, float height) best = (default, -1f, 0f);
        var wind = MissionWind.For(number).At(0f);
        var blows = new Vector2(wind.X, wind.Z);
        bool windward = Realism.Realistic && blows.LengthSquared() > 1e-6f;
        if (windward) blows = Vector2.Normalize(blows);
        for (int step = 0; step < RangeSteps * (windward ? 2 : 1) && best.seen < 1f; step++)
        {
            // a stand out of the wind first; only when none sees the animals, any stand
            bool minded = windward && step < RangeSteps;
            float range = distance * (1f - step % RangeSteps * RangeCut);
            for (int i = 0; i < Bearings; i++)
            {
                float a = (startAngle + i * BearingStep) * Mathf.Deg2Rad;
                var at = zone + new Vector2(MathF.Sin(a), MathF.Cos(a)) * range;
                if (minded && Vector2.Dot(blows, Vector2.Normalize(zone - at)) > MathF.Cos(UpwindCone * Mathf.Deg2Rad)) continue;
                if (!HuntingGround.IsOpenGround(at.X, at.Y) || !ClearStand(at, obstacles)) continue;
                var eye = new Vector3(at.X, HuntingGround.Height(at.X, at.Y), at.Y);
                // A spot that sees more of where the animals stand wins; between equals, the higher one.
                float seen = Visibility(eye + Vector3.UnitY * EyeHeight, z3, obstacles);
                if (seen > best.seen || (seen == best.seen && eye.Y > best.height)) best = (eye, seen, eye.Y);
            }
        }
        if (best.seen < 0f) best.eye = HuntingGround.PlayerStart;
        var look = z3 - best.eye;
        float yaw = MathF.Atan2(look.X, look.Z) * Mathf.Rad2Deg;
        return (z3, best.eye, yaw);
    }

    private static Vector2 OnDryGround(Vector2 p)
    {
        for (int i = 0; i < 12 && !HuntingGround.IsOpenGround(p.X, p.Y); i++) p += new Vector2(17f, -11f);
        return p;
    }

    /// <summary>No trunk, rock or bush within arm's reach of where the player stands: the view must not open on bark.</summary>
    private static bool ClearStand(Vector2 at, IReadOnlyList<ObstacleInfo> obstacles)
    {
        foreach (var o in obstacles)
        {
            var pos = o.Transform.Position;
            if (Vector2.Distance(at, new Vector2(pos.X, pos.Z)) < o.Radius + StandClearance) return false;
        }
        return true;
    }

    /// <summary>
    /// How much of where the animals stand the eye sees: the share of sample spots, beside the zone
    /// and through its depth as the animals are laid out, with nothing in the way.
    /// </summary>
    private static float Visibility(Vector3 eye, Vector3 target, IReadOnlyList<ObstacleInfo> obstacles)
    {
        var forward = Vector3.Normalize((target - eye) with { Y = 0f });
        var right = Vector3.Cross(Vector3.UnitY, forward);
        // Only what stands between the eye and the far side of the zone can block a sample.
        float reach = SampleReach + Vector3.Distance(eye, target) * 0.5f;
        var mid = new Vector2((eye.X + target.X) * 0.5f, (eye.Z + target.Z) * 0.5f);
        var near = new List<ObstacleInfo>();
        foreach (var o in obstacles)
        {
            var p = o.Transform.Position;
            if (Vector2.DistanceSquared(mid, new Vector2(p.X, p.Z)) < reach * reach) near.Add(o);
        }
        int clear = 0, samples = 0;
        foreach (var side in SampleSides)
            foreach (var depth in SampleDepths)
            {
                var t = target + right * side + forward * depth;
                t.Y = HuntingGround.Height(t.X, t.Z) + ChestHeight;
                samples++;
                if (TerrainClear(eye, t) && TreesClear(eye, t, near)) clear++;
            }
        return clear / (float)samples;
    }

    private static bool TerrainClear(Vector3 from, Vector3 to)
    {
        int n = Math.Max(GroundSamples, (int)(Vector3.Distance(from, to) / GroundStep));
        for (int i = 1; i < n; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)n);
            if (HuntingGround.Height(p.X, p.Z) > p.Y - GroundClearance) return false;
        }
        return true;
    }

    private static bool TreesClear(Vector3 from, Vector3 to, IReadOnlyList<ObstacleInfo> obstacles)
    {
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float len = MathF.Sqrt(len2);
        foreach (var o in obstacles)
        {
            var pos = o.Transform.Position;
            var p = new Vector2(pos.X, pos.Z);
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            // What stands at the animal's own spot is the animal's cover, not the line's.
            if ((1f - t) * len < 1f) continue;
            float reach = MathF.Max(o.Radius, o.CanopyRadius) + SightMargin;
            if (Vector2.Distance(a + ab * t, p) >= reach) continue;
            // Only what stands taller than the line of sight at that point blocks it; a squat rock's
            // collider is as tall as it is wide.
            float lineY = from.Y + (to.Y - from.Y) * t;
            if (pos.Y + MathF.Max(o.Height, o.Radius * 2f) + SightMargin > lineY) return false;
        }
        return true;
    }

    private static void BuildMission(SceneObject level, int number, LevelManager.LevelInfo info, IReadOnlyList<ObstacleInfo> obstacles)
    {
        var rng = new Random(1000 + number);
        var (zone, eye, yaw) = Layout(number, obstacles);
        level.AddComponent<MissionViewpoint>(v => { v.Position = eye; v.Yaw = yaw; });
        var forward = Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, yaw, 0f));
        var right = Vector3.Cross(Vector3.UnitY, forward);
        int k = 0;
        foreach (var goal in info.AnimalToKill)
        {
            for (int n = 0; n < goal.Counts; n++, k++)
            {
                float side = ((k % 2 == 0) ? 1 : -1) * (8f + 9f * (k / 2)) + (float)(rng.NextDouble() * 6 - 3);
                float depth = (float)(rng.NextDouble() * 24 - 8);
                var spot = zone + right * side + forward * depth;
                Place(level, goal.AnimalType, spot, yaw + 180f + (float)(rng.NextDouble() * 120 - 60), rng, number);
            }
        }
        // A bystander of another kind now and then: shooting it costs time, not the mission.
        if (number % 3 == 0)
        {
            var kinds = new[] { Animals.WhiteTailed, Animals.Chital, Animals.Rein };
            var spare = kinds[number % kinds.Length];
            if (info.AnimalToKill.All(g => g.AnimalType != spare))
                Place(level, spare, zone - right * 30f + forward * 20f, yaw + 90f, rng, number);
        }
        if (Realism.Realistic) AddCompanions(level, info, zone, yaw, right, forward, number);
    }

    // Companions per objective kind: does and fawns with the bucks, cows with the bulls. The cats hunt alone.
    private const int CompanionsPerKind = 2;
    private const float CompanionScale = 0.8f;

    /// <summary>
    /// The herd around the objectives in the Realistic hunt: animals of the same kinds, smaller, that are no
    /// objective. They graze beyond the objectives, so the objectives stay the nearer shots.
    /// </summary>
    private static void AddCompanions(SceneObject level, LevelManager.LevelInfo info, Vector3 zone, float yaw, Vector3 right, Vector3 forward, int number)
    {
        var rng = new Random(3000 + number);
        int k = 0;
        foreach (var goal in info.AnimalToKill)
        {
            var traits = AnimalKinds.For(goal.AnimalType);
            if (traits.Flying || traits.Attackable || goal.Counts < 1) continue;
            for (int n = 0; n < CompanionsPerKind; n++, k++)
            {
                float side = ((k % 2 == 0) ? -1 : 1) * (4f + 7f * (k / 2)) + (float)(rng.NextDouble() * 4 - 2);
                float depth = 14f + (float)(rng.NextDouble() * 12);
                var animal = Place(level, goal.AnimalType, zone + right * side + forward * depth, yaw + 180f + (float)(rng.NextDouble() * 120 - 60), rng, number);
                if (animal?.GetComponent<AnimalController>() is not { } controller) continue;
                controller.IsCompanion = true;
                animal.Name += " (companion)";
                animal.Transform.LocalScale *= CompanionScale;
            }
        }
    }

    private static SceneObject? Place(SceneObject level, Animals kind, Vector3 spot, float heading, Random rng, int number)
    {
        var template = Templates.Load("Animals/" + kind);
        if (template is null) return null;
        spot.Y = HuntingGround.Height(spot.X, spot.Z);
        var animal = template.Instantiate(null, null, level.Transform);
        animal.Transform.Position = spot;
        animal.Transform.Rotation = VectorMath.Euler(0f, heading, 0f);
        var controller = animal.GetComponent<AnimalController>()!;
        if (controller.IsFlying) SetUpFlight(level, animal, spot, rng, number);
        else SetUpPatrol(level, animal, spot, rng);
        return animal;
    }

    private static void SetUpPatrol(SceneObject level, SceneObject animal, Vector3 spot, Random rng)
    {
        var route = new SceneObject(animal.Name + " route", level.Transform);
        int points = 4;
        float radius = PatrolRadius + (float)rng.NextDouble() * PatrolRadiusSpread;
        float start = (float)(rng.NextDouble() * Math.PI * 2);
        for (int i = 0; i < points; i++)
        {
            float a = start + i * MathF.PI * 2f / points;
            var p = spot + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            p.Y = HuntingGround.Height(p.X, p.Z);
            new SceneObject("Waypoint " + i, route.Transform).Transform.Position = p;
        }
        var patrol = animal.GetComponent<Petrol>();
        if (patrol is null) return;
        // Placed animals graze their round for the whole mission, so the hunt never runs out of game.
        patrol.Loop = true;
        patrol.points = route.Transform.Children.Select(c => c.SceneObject).ToList();
    }

    private static void SetUpFlight(SceneObject level, SceneObject animal, Vector3 spot, Random rng, int number)
    {
        var mover = animal.GetComponent<AnimalPathMover>();
        if (mover is null) return;
        // The take-off path of a perched bird hangs under the bird itself, as the alarm expects.
        var takeoff = new SceneObject("Takeoff path", animal.Transform).AddComponent<PathContainer>();
        takeoff.Loop = false;
        for (int i = 0; i < 5; i++)
        {
            var p = spot + new Vector3(i * 18f, 6f + i * 8f, i * 22f + (float)rng.NextDouble() * 6f);
            takeoff.AddWaypoint(p);
        }
        if (number % 2 == 0)
        {
            // Perched: sits until a shot sends it up.
            mover.MoveOnStart = false;
            mover.Path = null;
            animal.Transform.Position = spot + Vector3.UnitY * 0.2f;
            return;
        }
        var circle = new SceneObject(animal.Name + " flight", level.Transform).AddComponent<PathContainer>();
        circle.Loop = true;
        float height = FlightHeight + (float)rng.NextDouble() * FlightHeightSpread;
        float radius = FlightRadius + (float)rng.NextDouble() * FlightRadiusSpread;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI * 2f / 8f;
            var p = spot + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            p.Y = HuntingGround.Height(p.X, p.Z) + height;
            circle.AddWaypoint(p);
        }
        mover.Path = circle;
        mover.MoveToPath = true;
        mover.MoveOnStart = true;
        animal.Transform.Position = circle.PositionAt(0f);
    }
}
