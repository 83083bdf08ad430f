using Wildscope.Platform.Physics;

namespace RuvoveViri;

/// <summary>
/// Where the organs sit in an animal, as parts of its hit boxes: heart, lungs, liver, stomach and the spine
/// in the body's box, the brain in the head's, the spine along the neck, bone in the legs. Each shape is a
/// share of its box, so a moose's heart is a moose's size and a chital's a chital's.
/// </summary>
public static class BodyOrgans
{
    /// <summary>One organ as a box in its hit box's own unit space (-0.5..0.5 on each axis); +Z is forward.</summary>
    public readonly record struct Shape(Organ Organ, string Part, Vector3 Center, Vector3 Size, bool Round);

    public static readonly Shape[] Shapes =
    {
        new(Organ.Spine, "Body", new Vector3(0f, 0.4f, 0.02f), new Vector3(0.14f, 0.14f, 0.96f), false),
        new(Organ.Heart, "Body", new Vector3(0f, -0.18f, 0.26f), new Vector3(0.3f, 0.3f, 0.16f), true),
        new(Organ.Lungs, "Body", new Vector3(0f, 0.08f, 0.2f), new Vector3(0.72f, 0.42f, 0.28f), false),
        new(Organ.Liver, "Body", new Vector3(0f, -0.04f, 0.0f), new Vector3(0.62f, 0.46f, 0.14f), false),
        new(Organ.Stomach, "Body", new Vector3(0f, -0.12f, -0.2f), new Vector3(0.72f, 0.56f, 0.26f), false),
        new(Organ.Brain, "Head", new Vector3(0f, 0.12f, -0.1f), new Vector3(0.55f, 0.5f, 0.45f), true),
        new(Organ.Spine, "Neck", new Vector3(0f, 0f, 0f), new Vector3(0.34f, 0.34f, 1f), false),
    };

    /// <summary>The organ a bullet's path through the parts decides: the most deadly one it crossed.</summary>
    public static Organ Decide(IReadOnlyList<Organ> crossed) => crossed.Count == 0 ? Organ.Muscle : crossed.Min();

    /// <summary>
    /// The organs a bullet that struck <paramref name="partName"/> at <paramref name="point"/>, flying along
    /// <paramref name="direction"/>, passes through, in the order it meets them (at least one: the tissue of the part).
    /// </summary>
    public static List<Organ> Trace(SceneObject root, string partName, Vector3 point, Vector3 direction)
    {
        var crossed = new List<Organ>();
        if (partName.StartsWith("Leg_", StringComparison.Ordinal) || partName.StartsWith("Shin_", StringComparison.Ordinal))
        {
            crossed.Add(Organ.Bone);
            // a high shoulder shot goes on into the chest
            if (!partName.StartsWith("Leg_", StringComparison.Ordinal)) return crossed;
        }
        if (direction.LengthSquared() < 1e-8f)
        {
            if (crossed.Count == 0) crossed.Add(Organ.Muscle);
            return crossed;
        }
        var dir = Vector3.Normalize(direction);
        foreach (var part in new[] { partName, "Head", "Neck", "Body" })
        {
            var t = root.Transform.FindDeep(part);
            var box = t?.SceneObject.GetComponent<BoxCollider>();
            if (t is null || box is null) continue;
            if (part != partName && !Crosses(t, box, point, dir)) continue;
            Walk(t, box, part, point, dir, crossed);
        }
        // a head shot that misses the brain breaks the skull or the jaw
        if (partName == "Head" && !crossed.Contains(Organ.Brain)) crossed.Insert(0, Organ.Bone);
        if (crossed.Count == 0) crossed.Add(Organ.Muscle);
        return crossed;
    }

    /// <summary>Where an organ of this root is in the world: its centre, half sizes and rotation, for drawing.</summary>
    public static bool Place(SceneObject root, Shape shape, out Vector3 center, out Vector3 size, out Quaternion rotation)
    {
        center = size = default;
        rotation = Quaternion.Identity;
        var t = root.Transform.FindDeep(shape.Part);
        var box = t?.SceneObject.GetComponent<BoxCollider>();
        if (t is null || box is null) return false;
        var (c, z) = Frame(box);
        center = t.TransformPoint(c + shape.Center * z);
        var scale = t.LossyScale;
        size = new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z)) * z * shape.Size;
        rotation = t.Rotation;
        return true;
    }

    // the line must pass through the box at all
    private static bool Crosses(Transform t, BoxCollider box, Vector3 point, Vector3 dir)
        => Segment(t, box, point, dir, out _, out _);

    /// <summary>
    /// The box the organs of a part are shares of, in the part's own space. Antlers belong to the head's mesh
    /// and stretch its hit box far past the skull: the skull is the box's lower part, no wider or taller than
    /// four fifths of its length, so a shot between the tines never reaches the brain.
    /// </summary>
    public static (Vector3 Center, Vector3 Size) Frame(BoxCollider box)
    {
        if (box.SceneObject.Name != "Head") return (box.Center, box.Size);
        var s = box.Size;
        float cap = s.Z * 0.8f;
        var skull = new Vector3(MathF.Min(s.X, cap), MathF.Min(s.Y, cap), s.Z);
        return (box.Center - new Vector3(0f, (s.Y - skull.Y) * 0.5f, 0f), skull);
    }

    private static bool Segment(Transform t, BoxCollider box, Vector3 point, Vector3 dir, out Vector3 a, out Vector3 b)
    {
        // unit space of the box: its centre at 0, its faces at +-0.5
        var (c, z) = Frame(box);
        var p = (t.InverseTransformPoint(point) - c) / z;
        var d = (t.InverseTransformPoint(point + dir) - c) / z - p;
        float t0 = -0.05f, t1 = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float pi = p[i], di = d[i];
            if (MathF.Abs(di) < 1e-7f)
            {
                if (MathF.Abs(pi) > 0.5f) { a = b = default; return false; }
                continue;
            }
            float n = (-0.5f - pi) / di, f = (0.5f - pi) / di;
            if (n > f) (n, f) = (f, n);
            t0 = MathF.Max(t0, n);
            t1 = MathF.Min(t1, f);
        }
        a = p + d * t0;
        b = p + d * t1;
        return t1 > t0;
    }

    private static void Walk(Transform t, BoxCollider box, string part, Vector3 point, Vector3 dir, List<Organ> crossed)
    {
        if (!Segment(t, box, point, dir, out var a, out var b)) return;
        const int steps = 48;
        int before = crossed.Count;
        bool tissue = false;
        for (int i = 0; i <= steps; i++)
        {
            var u = Vector3.Lerp(a, b, i / (float)steps);
            Organ? found = null;
            foreach (var s in Shapes)
            {
                if (s.Part != part || !Inside(s, u)) continue;
                if (found is null || s.Organ < found) found = s.Organ;
            }
            if (found is { } o)
            {
                if (!crossed.Contains(o)) crossed.Add(o);
            }
            else tissue = true;
        }
        // only flesh on the way: a muscle wound
        if (tissue && crossed.Count == before && part != "Head" && !crossed.Contains(Organ.Muscle)) crossed.Add(Organ.Muscle);
    }

    private static bool Inside(Shape s, Vector3 u)
    {
        var q = (u - s.Center) / (s.Size * 0.5f);
        return s.Round ? q.LengthSquared() <= 1f : MathF.Abs(q.X) <= 1f && MathF.Abs(q.Y) <= 1f && MathF.Abs(q.Z) <= 1f;
    }
}
