using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Tests.Physics;

/// <summary>Builders for the objects the physics tests place.</summary>
internal static class PhysicsScene
{
    public static SceneObject Box(Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject("box") { Layer = layer };
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
        return o;
    }

    public static SceneObject Ground(Func<float, float, float> height, float size = 100f, int resolution = 51)
    {
        var o = new SceneObject("ground");
        var field = new HeightField(new Vector3(-size / 2, 0, -size / 2), size, resolution);
        field.Fill(height);
        o.AddComponent<Terrain>(t => t.Data = field);
        o.AddComponent<TerrainCollider>();
        return o;
    }
}

/// <summary>Counts contact callbacks on its object.</summary>
internal sealed class ContactCounter : Behaviour
{
    public readonly List<Collision> Collisions = new();
    public readonly List<Collider> Triggers = new();
    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);
}
