using Wildscope.Platform.Physics;

namespace RuvoveViri;

/// <summary>
/// The heart and lungs inside an animal's body: trigger volumes on the layer ordinary rays skip, so
/// nothing else sees them; a hit on the body asks whether the bullet's line goes on through one.
/// </summary>
public static class VitalZones
{
    public const string Heart = "Heart", Lungs = "Lungs";

    /// <summary>The engine's "ignore raycast" layer: the zones stay out of every default ray.</summary>
    public const int Layer = 2;

    /// <summary>Places the zones in the chest of the root's "Body" hit box, low behind the shoulder as on the real animal.</summary>
    public static void Add(SceneObject root)
    {
        var body = root.Transform.FindDeep("Body");
        var box = body?.SceneObject.GetComponent<BoxCollider>();
        if (body is null || box is null || body.FindDeep(Heart) is not null) return;
        var c = box.Center;
        var s = box.Size;
        var heart = Zone(body, Heart);
        heart.AddComponent<SphereCollider>(z =>
        {
            z.Center = c + new Vector3(0f, -0.18f * s.Y, 0.26f * s.Z);
            z.Radius = 0.16f * MathF.Min(s.X, s.Y);
            z.IsTrigger = true;
            z.Anchor = root.Transform;
        });
        var lungs = Zone(body, Lungs);
        lungs.AddComponent<BoxCollider>(z =>
        {
            z.Center = c + new Vector3(0f, 0.08f * s.Y, 0.18f * s.Z);
            z.Size = new Vector3(0.72f * s.X, 0.4f * s.Y, 0.3f * s.Z);
            z.IsTrigger = true;
            z.Anchor = root.Transform;
        });
    }

    private static SceneObject Zone(Transform body, string name)
    {
        var zone = new SceneObject(name) { Layer = Layer };
        zone.Transform.SetParent(body, false);
        return zone;
    }

    /// <summary>The body part a hit box belongs to, by its name.</summary>
    public static ShotPlacement PartOf(string partName)
    {
        if (partName == "Head") return ShotPlacement.Head;
        if (partName == "Neck") return ShotPlacement.Neck;
        if (partName.StartsWith("Leg_", StringComparison.Ordinal) || partName.StartsWith("Shin_", StringComparison.Ordinal)) return ShotPlacement.Leg;
        if (partName == "Tail") return ShotPlacement.Tail;
        if (partName.StartsWith("Wing", StringComparison.Ordinal)) return ShotPlacement.Wing;
        return ShotPlacement.Body;
    }

    /// <summary>
    /// Where a bullet that struck <paramref name="partName"/> at <paramref name="point"/>, flying along
    /// <paramref name="direction"/>, went in: the heart or the lungs when its line passes through one
    /// within the body, else the part. The heart wins where the two touch.
    /// </summary>
    public static ShotPlacement Placement(SceneObject root, string partName, Vector3 point, Vector3 direction)
    {
        var part = PartOf(partName);
        // the chest is reached through the body, the neck's root or the shoulder, never through a shin or the head
        bool throughChest = part is ShotPlacement.Body or ShotPlacement.Neck || partName.StartsWith("Leg_", StringComparison.Ordinal);
        if (!throughChest || direction.LengthSquared() < 1e-8f) return part;
        var body = root.Transform.FindDeep("Body");
        var box = body?.SceneObject.GetComponent<BoxCollider>();
        if (body is null || box is null) return part;
        var scale = body.LossyScale;
        float depth = box.Size.Length() * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var dir = Vector3.Normalize(direction);
        bool lungs = false;
        foreach (var h in Physics.RaycastAll(point - dir * 0.02f, dir, depth, 1 << Layer, hitTriggers: true))
        {
            if (!h.Transform.IsChildOf(root.Transform)) continue;
            if (h.SceneObject.Name == Heart) return ShotPlacement.Heart;
            if (h.SceneObject.Name == Lungs) lungs = true;
        }
        return lungs ? ShotPlacement.Lungs : part;
    }
}
