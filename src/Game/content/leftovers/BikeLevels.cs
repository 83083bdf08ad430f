using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// The bike levels as templates "Levels/Level01" ... : instantiated they are named "Level01(Clone)" and
/// so on, and their first children are the checkpoints in order, as the level rules expect.
/// </summary>
public static class BikeLevels
{
    private static Vector2 P(float x, float z) => new(x, z);

    /// <summary>The layouts of levels 1, 2, 3.</summary>
    public static BikeLayout Layout(int level) => level switch
    {
        1 => new BikeLayout(
            new[] { P(-3, 45), P(4, 95), P(0, 170) }, P(0, 215),
            new[] { P(-8, 62), P(9, 80), P(-7, 185), P(8, 150) },
            new[] { P(7, 38), P(-8, 110), P(6, 200) },
            new[] { P(10, 58), P(-10, 192) },
            (123f, 141f), 22f, 72f, 106f),
        2 => new BikeLayout(
            new[] { P(5, 40), P(-6, 85), P(4, 130), P(-2, 182) }, P(0, 228),
            new[] { P(-4, 55), P(9, 100), P(-9, 140), P(6, 200) },
            new[] { P(0, 62), P(-10, 120), P(8, 165), P(-7, 210) },
            new[] { P(-11, 70), P(11, 150) },
            (150f, 168f), 20f, 108f, 190f),
        _ => new BikeLayout(
            new[] { P(-5, 35), P(6, 70), P(-6, 110), P(5, 150), P(0, 190) }, P(0, 235),
            new[] { P(6, 45), P(-9, 90), P(9, 128), P(-8, 170) },
            new[] { P(-9, 55), P(10, 100), P(-11, 140), P(8, 210) },
            new[] { P(11, 80), P(-12, 160), P(11, 205) },
            (118f, 134f), 16f, 56f, 176f),
    };

    public const int Count = 3;

    public static void Register(Engine engine)
    {
        for (int level = 1; level <= Count; level++)
        {
            int n = level;
            engine.Templates.Register("Levels/Level0" + n, () => Build(n));
        }
    }

    /// <summary>Where the path crosses the distance <paramref name="z"/> ahead.</summary>
    public static float PathX(IReadOnlyList<Vector2> path, float z)
    {
        if (z <= path[0].Y) return path[0].X;
        for (int i = 1; i < path.Count; i++)
            if (z <= path[i].Y)
            {
                var a = path[i - 1]; var b = path[i];
                return a.X + (b.X - a.X) * (z - a.Y) / MathF.Max(1e-3f, b.Y - a.Y);
            }
        return path[^1].X;
    }

    /// <summary>Heading of the path (degrees about up) at the distance <paramref name="z"/> ahead.</summary>
    public static float PathYaw(IReadOnlyList<Vector2> path, float z)
    {
        for (int i = 1; i < path.Count; i++)
            if (z <= path[i].Y || i == path.Count - 1)
            {
                var d = path[i] - path[i - 1];
                return MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg;
            }
        return 0f;
    }

    private static SceneObject Build(int n)
    {
        var layout = Layout(n);
        var root = new SceneObject("Level0" + n);
        var t = root.Transform;
        var path = layout.Path;

        // The checkpoints come first: the rules take child i as checkpoint i.
        for (int i = 0; i < layout.Checkpoints.Length; i++)
            BikeCourse.Checkpoint(t, i, layout.Checkpoints[i], PathYaw(path, layout.Checkpoints[i].Y - 0.5f));

        var (r0, r1) = layout.Ravine;
        BikeCourse.Ground(t, -40f, r0);
        BikeCourse.Ground(t, r1, layout.Length + 60f);
        BikeCourse.Ravine(t, r0, r1);
        BikeCourse.TileBridge(t, PathX(path, (r0 + r1) * 0.5f), r0, r1);
        for (int i = 1; i < path.Length; i++) RoadAround(t, path[i - 1], path[i], r0, r1);

        BikeCourse.Parking(t, layout.Parking, PathYaw(path, layout.Length));
        foreach (var h in layout.Hurdles) BikeCourse.Hurdle(t, h, PathYaw(path, h.Y));
        foreach (var b in layout.Bombs) BikeCourse.Bomb(t, b);
        foreach (var b in layout.Blades) BikeScenery.BladeObstacle(t, b);

        var wide = new Vector3(BikeCourse.RoadWidth + 6f, 4f, 1.5f);
        BikeCourse.Trigger("BirdTrigger", t, new Vector3(PathX(path, layout.BirdZ), 2f, layout.BirdZ), wide, "bird", PathYaw(path, layout.BirdZ));
        BikeCourse.Trigger("FlipTrigger", t, new Vector3(PathX(path, layout.FlipZ), 2f, layout.FlipZ), wide, "fliptrigger", PathYaw(path, layout.FlipZ));
        Ramp(t, new Vector2(PathX(path, layout.FlipZ - 3f), layout.FlipZ - 3f), PathYaw(path, layout.FlipZ));
        BikeCourse.Trigger("TreeTrigger", t, new Vector3(PathX(path, layout.TreeZ), 2f, layout.TreeZ), wide, "treefall", PathYaw(path, layout.TreeZ));
        return root;
    }

    /// <summary>Road along a stretch, left out over the ravine where the tiles are the road.</summary>
    private static void RoadAround(Transform t, Vector2 a, Vector2 b, float r0, float r1)
    {
        if (b.Y <= r0 || a.Y >= r1) { BikeCourse.Road(t, a, b); return; }
        Vector2 At(float z) => Vector2.Lerp(a, b, (z - a.Y) / (b.Y - a.Y));
        if (a.Y < r0) BikeCourse.Road(t, a, At(r0));
        if (b.Y > r1) BikeCourse.Road(t, At(r1), b);
    }

    /// <summary>Painted chevrons where the flip trick waits (flat, so the ride stays level).</summary>
    private static void Ramp(Transform t, Vector2 at, float yaw)
    {
        var mark = SceneObject.Create("FlipMark", t, new Vector3(at.X, 0.03f, at.Y));
        mark.Transform.LocalRotation = VectorMath.Euler(new Vector3(0f, yaw, 0f));
        for (int i = 0; i < 3; i++)
            foreach (float side in new[] { -1f, 1f })
                BikeCourse.Box("Chevron", mark.Transform, new Vector3(side * 0.9f, 0f, i * 1.4f - side * 0f), new Vector3(2f, 0.02f, 0.35f),
                    UiLook.Accent, yaw: side * 35f);
    }
}
