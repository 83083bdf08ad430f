using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>The pieces a bike level is laid out from: ground, road, checkpoints, goal, hazards and trigger volumes.</summary>
public static class BikeCourse
{
    public static readonly Color Grass = new(0.36f, 0.56f, 0.24f);
    public static readonly Color Dirt = new(0.45f, 0.34f, 0.22f);
    public static readonly Color Tarmac = new(0.24f, 0.25f, 0.27f);
    public static readonly Color Paint = new(0.95f, 0.95f, 0.9f);
    public const float RoadWidth = 8f;

    public static SceneObject Box(string name, Transform parent, Vector3 position, Vector3 size, Color color,
        bool solid = false, string? tag = null, float yaw = 0f)
    {
        var o = SceneObject.Create(name, parent, position);
        if (tag is not null) o.Tag = tag;
        o.Transform.LocalRotation = VectorMath.Euler(new Vector3(0f, yaw, 0f));
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Cube(); r.Color = color; });
        if (solid) o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>An invisible volume that reports the bike passing through it.</summary>
    public static SceneObject Trigger(string name, Transform parent, Vector3 position, Vector3 size, string tag, float yaw = 0f)
    {
        var o = SceneObject.Create(name, parent, position);
        o.Tag = tag;
        o.Layer = 2; // ignored by the wheel rays and aim rays
        o.Transform.LocalRotation = VectorMath.Euler(new Vector3(0f, yaw, 0f));
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        return o;
    }

    /// <summary>Grass ground from <paramref name="z0"/> to <paramref name="z1"/>: a turf layer over dirt, top at height 0.</summary>
    public static void Ground(Transform parent, float z0, float z1, float width = 160f)
    {
        float len = z1 - z0, mid = (z0 + z1) * 0.5f;
        Box("Ground", parent, new Vector3(0f, -0.25f, mid), new Vector3(width, 0.5f, len), Grass, solid: true);
        Box("Bank", parent, new Vector3(0f, -3.25f, mid), new Vector3(width, 5.5f, len - 0.02f), Dirt, solid: true);
    }

    /// <summary>A straight stretch of road between two points of the path, with its centre line.</summary>
    public static void Road(Transform parent, Vector2 from, Vector2 to)
    {
        var d = to - from;
        float len = d.Length();
        float yaw = MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg;
        var mid = (from + to) * 0.5f;
        Box("Road", parent, new Vector3(mid.X, 0.01f, mid.Y), new Vector3(RoadWidth, 0.02f, len + 0.5f), Tarmac, yaw: yaw);
        // joints are rounded off by a disc where two stretches meet
        var joint = SceneObject.Create("RoadJoint", parent, new Vector3(to.X, 0.012f, to.Y));
        joint.Transform.LocalScale = new Vector3(RoadWidth, 0.02f, RoadWidth);
        joint.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Cylinder(); r.Color = Tarmac; });
        var dir = Vector2.Normalize(d);
        for (float s = 2f; s < len - 2f; s += 6f)
        {
            var p = from + dir * s;
            Box("Line", parent, new Vector3(p.X, 0.025f, p.Y), new Vector3(0.18f, 0.02f, 2.6f), Paint, yaw: yaw);
        }
    }

    /// <summary>A checkpoint arch across the road; its trigger is the object itself, a spinning gem above it is its "item".</summary>
    public static SceneObject Checkpoint(Transform parent, int index, Vector2 at, float yaw)
    {
        var cp = Trigger("Checkpoint" + (index + 1), parent, new Vector3(at.X, 2f, at.Y), new Vector3(RoadWidth, 4f, 1.6f), "checkpoint", yaw);
        var orange = new Color(1f, 0.55f, 0.08f);
        foreach (float side in new[] { -1f, 1f })
            Box("Post", cp.Transform, new Vector3(side * (RoadWidth * 0.5f + 0.3f), 0.5f, 0f), new Vector3(0.35f, 5f, 0.35f), orange);
        var banner = Box("Banner", cp.Transform, new Vector3(0f, 2.7f, 0f), new Vector3(RoadWidth + 1f, 0.9f, 0.2f), new Color(0.1f, 0.1f, 0.12f));
        for (int i = 0; i < 8; i++)
            Box("Check", banner.Transform, new Vector3(-0.4375f + i * 0.125f, (i % 2) * 0.5f - 0.25f, -0.55f), new Vector3(0.125f, 0.5f, 0.2f), Paint);
        var gem = SceneObject.Create("Gem", cp.Transform, new Vector3(0f, 4.1f, 0f));
        gem.Tag = "item";
        gem.Transform.LocalRotation = VectorMath.Euler(new Vector3(-90f, 0f, 0f));
        gem.AddComponent<MeshRenderer>(r => { r.Mesh = Gem(); r.Color = new Color(0.3f, 0.9f, 1f); });
        gem.AddComponent<global::RotateanyObject>(s => s.speed = 120f);
        return cp;
    }

    private static Mesh Gem()
    {
        var b = new MeshFactory.Builder();
        LowPoly.Tube(b, new Vector3(0f, 0f, -0.6f), Vector3.Zero, 0f, 0.45f, 6, Color.White, caps: false);
        LowPoly.Tube(b, Vector3.Zero, new Vector3(0f, 0f, 0.35f), 0.45f, 0f, 6, Color.White, caps: false);
        return b.ToMesh("gem");
    }

    /// <summary>The goal: a marked bay with a sign; entering it clears the level once enough checkpoints are in.</summary>
    public static SceneObject Parking(Transform parent, Vector2 at, float yaw)
    {
        var bay = Trigger("Parking", parent, new Vector3(at.X, 1.5f, at.Y), new Vector3(4f, 3f, 5f), "parking", yaw);
        Box("Bay", bay.Transform, new Vector3(0f, -1.485f, 0f), new Vector3(4.4f, 0.02f, 5.6f), new Color(0.18f, 0.36f, 0.75f));
        foreach (float side in new[] { -1f, 1f })
            Box("BayLine", bay.Transform, new Vector3(side * 2.1f, -1.47f, 0f), new Vector3(0.18f, 0.02f, 5.4f), Paint);
        Box("BayEnd", bay.Transform, new Vector3(0f, -1.47f, 2.7f), new Vector3(4.4f, 0.02f, 0.18f), Paint);
        var sign = Box("SignPost", bay.Transform, new Vector3(2.8f, 0f, 2.6f), new Vector3(0.12f, 3f, 0.12f), Steel);
        var plate = Box("Sign", bay.Transform, new Vector3(2.8f, 1.8f, 2.6f), new Vector3(1.1f, 1.1f, 0.08f), new Color(0.12f, 0.32f, 0.8f));
        // a block "P" on the plate
        Box("P1", plate.Transform, new Vector3(-0.2f, 0f, -0.6f), new Vector3(0.14f, 0.7f, 0.2f), Paint);
        Box("P2", plate.Transform, new Vector3(0.02f, 0.28f, -0.6f), new Vector3(0.4f, 0.14f, 0.2f), Paint);
        Box("P3", plate.Transform, new Vector3(0.02f, 0.02f, -0.6f), new Vector3(0.4f, 0.14f, 0.2f), Paint);
        Box("P4", plate.Transform, new Vector3(0.2f, 0.15f, -0.6f), new Vector3(0.14f, 0.4f, 0.2f), Paint);
        _ = sign;
        return bay;
    }

    public static readonly Color Steel = new(0.7f, 0.72f, 0.75f);

    /// <summary>A striped barrier that stops and fails the ride.</summary>
    public static SceneObject Hurdle(Transform parent, Vector2 at, float yaw)
    {
        var h = Box("Hurdle", parent, new Vector3(at.X, 0.75f, at.Y), new Vector3(3f, 1.5f, 0.4f), new Color(0.9f, 0.1f, 0.08f), solid: true, tag: "hurdle", yaw: yaw);
        for (int i = 0; i < 3; i++)
            Box("Stripe", h.Transform, new Vector3(-0.33f + i * 0.33f, 0f, 0f), new Vector3(0.12f, 1.02f, 1.05f), Paint);
        return h;
    }

    /// <summary>A flat mine on the road: the front wheel rolling onto it sets it off.</summary>
    public static SceneObject Bomb(Transform parent, Vector2 at)
    {
        var bomb = SceneObject.Create("Bomb", parent, new Vector3(at.X, 0.08f, at.Y));
        bomb.Tag = "bomb";
        bomb.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.1f, 0.16f, 1.1f));
        var body = SceneObject.Create("Shell", bomb.Transform);
        body.Transform.LocalScale = new Vector3(1.1f, 0.16f, 1.1f);
        body.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Cylinder(); r.Color = new Color(0.2f, 0.22f, 0.18f); });
        var lamp = SceneObject.Create("Lamp", bomb.Transform, new Vector3(0f, 0.12f, 0f));
        lamp.Transform.LocalScale = new Vector3(0.22f, 0.14f, 0.22f);
        lamp.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Sphere(); r.Color = new Color(1f, 0.1f, 0.05f); r.Unlit = true; });
        return bomb;
    }

    /// <summary>A bridge of loose tiles over a ravine: each drops a second after a wheel touches it.</summary>
    public static void TileBridge(Transform parent, float x, float z0, float z1, int columns = 3)
    {
        const float tileW = 2.4f, tileL = 2.5f, gap = 0.08f;
        int rows = (int)MathF.Ceiling((z1 - z0) / (tileL + gap));
        float step = (z1 - z0) / rows;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float cx = x + (c - (columns - 1) * 0.5f) * (tileW + gap);
                var tile = Box("Tile", parent, new Vector3(cx, -0.15f, z0 + step * (r + 0.5f)), new Vector3(tileW, 0.3f, step - gap),
                    (r + c) % 2 == 0 ? new Color(0.62f, 0.5f, 0.36f) : new Color(0.55f, 0.43f, 0.3f), solid: true, tag: "tile");
                tile.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.Mass = 40f; });
                tile.AddComponent<global::tilefall>();
            }
    }

    /// <summary>The ravine's floor: a muddy stream far below the road.</summary>
    public static void Ravine(Transform parent, float z0, float z1, float width = 160f)
    {
        Box("RavineFloor", parent, new Vector3(0f, -4.5f, (z0 + z1) * 0.5f), new Vector3(width, 1f, z1 - z0 + 0.5f), new Color(0.22f, 0.36f, 0.42f), solid: true);
    }
}
