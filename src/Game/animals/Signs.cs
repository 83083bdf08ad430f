using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// The signs animals leave, made and kept: blood drops and footprints lie flat on the ground, prints fade
/// as they age, and the oldest go once there are too many. One per run.
/// </summary>
public sealed class Signs
{
    public static Signs Now => GameState.Of<Signs>();

    /// <summary>Prints fade out over this long.</summary>
    public const float PrintSeconds = 600f;
    public const int MaxPrints = 1200, MaxBlood = 900;
    private const float FadeEvery = 2f;

    private readonly Queue<Footprint> prints = new();
    private readonly Queue<BloodDrop> blood = new();
    private float fadedAt = float.NegativeInfinity;

    private static readonly Color PrintColor = new(0.18f, 0.14f, 0.1f, 0.85f);

    public static Color BloodColor(Organ organ) => organ switch
    {
        Organ.Heart or Organ.Brain or Organ.Spine => new Color(0.72f, 0.04f, 0.04f),
        // lung blood is bright and frothy
        Organ.Lungs => new Color(0.95f, 0.18f, 0.16f),
        Organ.Liver => new Color(0.32f, 0.03f, 0.04f),
        Organ.Stomach => new Color(0.42f, 0.36f, 0.12f),
        Organ.Bone => new Color(0.6f, 0.08f, 0.06f),
        _ => new Color(0.62f, 0.06f, 0.05f),
    };

    public BloodDrop Blood(AnimalController animal, Organ organ, Vector3 at, Vector3 heading)
    {
        var obj = new SceneObject("BloodDrop");
        Flat(obj, at, heading);
        var rng = new Random(HashCode.Combine(at.X, at.Z));
        var color = BloodColor(organ);
        int splats = organ switch { Organ.Muscle => 1, Organ.Stomach => 2, Organ.Liver => 3, _ => 4 };
        for (int i = 0; i < splats; i++)
        {
            float size = (organ is Organ.Muscle ? 0.05f : 0.08f) * (0.6f + 0.8f * rng.NextSingle());
            Quad(obj, new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, 0f) * 0.25f, size, color, 0.7f + 0.3f * rng.NextSingle(), round: true);
        }
        if (organ == Organ.Lungs)
            for (int i = 0; i < 3; i++)
                Bead(obj, new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, 0.01f) * 0.2f, 0.025f, new Color(1f, 0.72f, 0.7f));
        if (organ == Organ.Stomach)
            for (int i = 0; i < 2; i++)
                Bead(obj, new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, 0.01f) * 0.2f, 0.03f, new Color(0.35f, 0.42f, 0.16f));
        var drop = obj.AddComponent<BloodDrop>(d =>
        {
            d.Organ = organ;
            d.Animal = animal;
            d.DroppedAt = Time.time;
            d.Heading = heading;
        });
        Keep(blood, drop, MaxBlood);
        return drop;
    }

    public Footprint Print(AnimalController animal, Vector3 at, Vector3 heading, float size)
    {
        var obj = new SceneObject("Footprint");
        Flat(obj, at, heading);
        // two halves of a cloven hoof, or a pad for the cats
        bool cat = animal.AnimalType is Animals.Lion or Animals.Siberian;
        if (cat) Quad(obj, Vector3.Zero, size * 1.1f, PrintColor);
        else
        {
            Quad(obj, new Vector3(-0.22f * size, 0f, 0f), size * 0.45f, PrintColor, 0.55f);
            Quad(obj, new Vector3(0.22f * size, 0f, 0f), size * 0.45f, PrintColor, 0.55f);
        }
        var print = obj.AddComponent<Footprint>(p =>
        {
            p.Kind = animal.AnimalType;
            p.Animal = animal;
            p.DroppedAt = Time.time;
            p.Heading = heading;
        });
        Keep(prints, print, MaxPrints);
        Fade();
        return print;
    }

    /// <summary>Prints fade with age; walked a few times a minute, not every frame.</summary>
    public void Fade()
    {
        if (Time.time - fadedAt < FadeEvery) return;
        fadedAt = Time.time;
        foreach (var p in prints)
        {
            if (!p.IsAlive()) continue;
            float left = Math.Clamp(1f - p.Age / PrintSeconds, 0f, 1f);
            foreach (var r in p.GetComponentsInChildren<MeshRenderer>()) r.Color = PrintColor with { A = PrintColor.A * left };
        }
    }

    /// <summary>What a sign tells: "Lung blood, 2 min old, heading north-east".</summary>
    public static string Reading(string what, float age, Vector3 heading)
    {
        string old = age < 60f ? "fresh" : (int)(age / 60f) + " min old";
        return what + ", " + old + ", heading " + Compass(heading);
    }

    /// <summary>The compass word of a direction on the ground: +Z is north, +X east.</summary>
    public static string Compass(Vector3 heading)
    {
        if (heading.X * heading.X + heading.Z * heading.Z < 1e-6f) return "nowhere";
        float deg = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        int i = (int)MathF.Round(((deg % 360f) + 360f) % 360f / 45f) % 8;
        return Points[i];
    }

    private static readonly string[] Points = { "north", "north-east", "east", "south-east", "south", "south-west", "west", "north-west" };

    private static void Keep<T>(Queue<T> queue, T item, int max) where T : Behaviour
    {
        queue.Enqueue(item);
        while (queue.Count > max)
        {
            var old = queue.Dequeue();
            if (old.IsAlive()) EngineObject.Destroy(old.SceneObject);
        }
    }

    // lying on the ground: the object's forward is up, its up the way the animal went
    private static void Flat(SceneObject obj, Vector3 at, Vector3 heading)
    {
        var h = new Vector3(heading.X, 0f, heading.Z);
        if (h.LengthSquared() < 1e-6f) h = Vector3.UnitZ;
        obj.Transform.SetPositionAndRotation(at + new Vector3(0f, 0.03f, 0f), VectorMath.LookRotation(Vector3.UnitY, Vector3.Normalize(h)));
    }

    private static void Quad(SceneObject parent, Vector3 at, float size, Color color, float width = 1f, bool round = false)
    {
        // a second square turned by 45 degrees rounds a splat off into an octagon, at four triangles
        for (int i = 0; i < (round ? 2 : 1); i++)
        {
            var quad = new SceneObject("Mark", parent.Transform);
            quad.Transform.LocalPosition = at;
            // the quad faces -Z: turned to face up
            quad.Transform.LocalRotation = VectorMath.Euler(0f, 180f, 45f * i);
            quad.Transform.LocalScale = new Vector3(size * width, size, 1f);
            quad.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Quad(); r.Color = color; r.Unlit = true; r.DrawDistance = 120f; });
        }
    }

    private static void Bead(SceneObject parent, Vector3 at, float size, Color color)
    {
        var bead = new SceneObject("Bead", parent.Transform);
        bead.Transform.LocalPosition = at;
        bead.Transform.LocalScale = Vector3.One * size;
        bead.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Sphere(); r.Color = color; r.Unlit = true; r.DrawDistance = 120f; });
    }
}
