using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;
using Camera = Wildscope.Platform.Rendering.Camera;
using Color = Wildscope.Platform.Core.Color;

namespace Wildscope.Platform.Raylib.Tests.Rendering;

/// <summary>
/// A few animals built the way the game builds them: a root with one <see cref="MeshGroup"/>, a bone object per
/// part with a renderer on it, bones nested under the body; all under a herd object, seen from a camera in the sun,
/// standing on a ground drawn on its own.
/// </summary>
internal sealed class Herd
{
    public sealed record Animal(SceneObject Root, MeshGroup Group, SceneObject Body, SceneObject Head, SceneObject Tail, SceneObject[] Legs);

    public SceneObject Root { get; }
    public List<Animal> Animals { get; } = [];

    // meshes shared by every animal, as a kind's meshes are
    private readonly Mesh bodyMesh, headMesh, tailMesh, legMesh;

    /// <summary>The body every animal of the herd wears.</summary>
    public Mesh BodyMesh => bodyMesh;

    public Herd(int count = 3)
    {
        bodyMesh = MeshFactory.Combine("body", (MeshFactory.Cube(), MeshFactory.Place(Vector3.Zero, new(0.7f, 0.6f, 1.5f)), new Color(0.55f, 0.4f, 0.25f)));
        headMesh = MeshFactory.Combine("head",
            (MeshFactory.Sphere(), MeshFactory.Place(Vector3.Zero, new(0.45f, 0.45f, 0.6f)), new Color(0.6f, 0.45f, 0.3f)),
            (MeshFactory.Cone(), MeshFactory.Place(new(0.15f, 0.3f, 0f), new(0.12f, 0.3f, 0.12f)), new Color(0.9f, 0.85f, 0.7f)),
            (MeshFactory.Cone(), MeshFactory.Place(new(-0.15f, 0.3f, 0f), new(0.12f, 0.3f, 0.12f)), new Color(0.9f, 0.85f, 0.7f)));
        tailMesh = MeshFactory.Combine("tail", (MeshFactory.Cube(), MeshFactory.Place(new(0f, 0f, -0.25f), new(0.12f, 0.12f, 0.5f)), new Color(0.3f, 0.2f, 0.1f)));
        legMesh = MeshFactory.Combine("leg", (MeshFactory.Cylinder(), MeshFactory.Place(new(0f, -0.4f, 0f), new(0.18f, 0.8f, 0.18f)), new Color(0.35f, 0.25f, 0.15f)));

        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 1.9f, -4f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 3f));
        var lens = camera.AddComponent<Camera>();
        lens.ClearFlags = CameraClearFlags.SolidColor;
        lens.ClearColor = new Color(0.2f, 0.3f, 0.45f);

        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>();

        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        ground.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Plane(); r.Color = new Color(0.35f, 0.5f, 0.25f); });

        Root = new SceneObject("Herd");
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) * 0.5f) * 2.6f;
            Animals.Add(Build($"Animal{i}", new Vector3(x, 0f, 2f + i), 25f - 35f * i));
        }
    }

    private Animal Build(string name, Vector3 at, float yaw)
    {
        var root = new SceneObject(name, Root.Transform);
        root.Transform.LocalPosition = at;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var body = Bone("Body", root, new(0f, 1.1f, 0f), bodyMesh);
        var head = Bone("Head", body, new(0f, 0.45f, 0.95f), headMesh);
        var tail = Bone("Tail", body, new(0f, 0.15f, -0.75f), tailMesh);
        SceneObject[] legs =
        [
            Bone("Leg_FL", body, new(-0.25f, -0.3f, 0.55f), legMesh),
            Bone("Leg_FR", body, new(0.25f, -0.3f, 0.55f), legMesh),
            Bone("Leg_BL", body, new(-0.25f, -0.3f, -0.55f), legMesh),
            Bone("Leg_BR", body, new(0.25f, -0.3f, -0.55f), legMesh),
        ];
        var group = root.AddComponent<MeshGroup>();
        return new Animal(root, group, body, head, tail, legs);
    }

    private static SceneObject Bone(string name, SceneObject parent, Vector3 at, Mesh mesh)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshRenderer>().Mesh = mesh;
        return o;
    }

    public int PartCount => Animals.Sum(a => a.Group.Parts.Count);

    /// <summary>Turns the merging of every animal on or off: off, their parts draw one by one.</summary>
    public void Merge(bool on)
    {
        foreach (var a in Animals) a.Group.Enabled = on;
    }
}
