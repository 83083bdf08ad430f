using Wildscope.Platform.Kits;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>"Animals/&lt;Kind&gt;": each kind's model with its colliders, movement and behaviour.</summary>
public static class AnimalTemplates
{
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
        var traits = AnimalKinds.For(kind);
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
        root.AddComponent<Outline>(o => { o.Color = OutlinePalettes.Animal; o.TargetColor = OutlinePalettes.Target; });
        root.AddComponent<AnimalController>(c =>
        {
            c.AnimalType = kind;
            c.IsFlying = traits.Flying;
            c.IsGrounded = !traits.Flying;
            c.IsAttackable = traits.Attackable;
        });
        AnimalHitSetup.Apply(root, kind);
        VitalZones.Add(root);
        root.AddComponent<TrophyAnimal>(t => t.Kind = kind);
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
            // the herd's parts are worked out exactly only where a shot or a step reaches them
            part.AddComponent<BoxCollider>(b => { b.Center = mesh.BoundsCenter; b.Size = size; b.Anchor = root.Transform; });
            part.Tag = "Enemy";
        }
    }
}
