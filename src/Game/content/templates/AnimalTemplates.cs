using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>"Animals/&lt;Kind&gt;": each kind's model with its colliders, movement and behaviour.</summary>
public static class AnimalTemplates
{
    /// <summary>Per kind: flies, charges, perches, walking pace.</summary>
    public readonly record struct Traits(bool Flying, bool Attackable, float WalkSpeed, float Speed);

    public static Traits For(Animals kind) => kind switch
    {
        Animals.Lion => new(false, true, 1.4f, 1.4f),
        Animals.Siberian => new(false, true, 1.3f, 1.3f),
        Animals.Moose => new(false, false, 1.2f, 1.2f),
        Animals.Eagle => new(true, false, 9f, 9f),
        Animals.Falcon => new(true, false, 12f, 12f),
        Animals.Hawk => new(true, false, 10f, 10f),
        _ => new(false, false, 1.5f, 1.5f),
    };

    public static void Register(Engine engine)
    {
        foreach (var kind in Enum.GetValues<Animals>())
        {
            var k = kind;
            engine.Templates.Register("Animals/" + kind, () => Build(k));
        }
    }

    public static SceneObject Build(Animals kind)
    {
        var traits = For(kind);
        var root = AnimalModels.Build(kind);
        root.Name = kind.ToString();
        root.Tag = "Enemy";
        AnimalController.SetLayerRecursively(root, GameLayers.Animal);
        AddBodyColliders(root);
        if (traits.Flying)
        {
            root.AddComponent<AnimalPathMover>(m => { m.Speed = traits.Speed; m.MoveOnStart = true; m.TurnSpeed = 90f; });
        }
        else
        {
            root.AddComponent<NavAgent>(a => { a.Speed = traits.WalkSpeed; a.Acceleration = 6f; a.AngularSpeed = 140f; a.Radius = 0.6f; });
            root.AddComponent<Petrol>();
        }
        root.AddComponent<Outline>(o => { o.Color = new Color(1f, 0.25f, 0.2f); o.TargetColor = new Color(1f, 0.85f, 0.1f); });
        root.AddComponent<AnimalController>(c =>
        {
            c.AnimalType = kind;
            c.IsFlying = traits.Flying;
            c.IsGrounded = !traits.Flying;
            c.IsAttackable = traits.Attackable;
        });
        AnimalHitSetup.Apply(root, kind);
        return root;
    }

    /// <summary>Every visible part is a hit box tagged "Enemy" on the animal layer the aim ray tests.</summary>
    private static void AddBodyColliders(SceneObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            var part = r.SceneObject;
            if (part.GetComponent<BoxCollider>() is not null || r.Mesh is null) continue;
            var mesh = r.Mesh;
            var size = Vector3.Max(mesh.BoundsMax - mesh.BoundsMin, new Vector3(0.05f));
            part.AddComponent<BoxCollider>(b => { b.Center = mesh.BoundsCenter; b.Size = size; });
            part.Tag = "Enemy";
        }
    }
}
