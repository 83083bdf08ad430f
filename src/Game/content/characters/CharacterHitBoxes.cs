using Wildscope.Platform.Physics;

namespace RuvoveViri;

/// <summary>
/// The hit boxes of a character model: one collider per body bone, sized to its mesh and moving with
/// the animation, each with a relay to the character's damage at the part's multiplier.
/// </summary>
internal static class CharacterHitBoxes
{
    public static void Add(Transform model, float height)
    {
        float leg = height * 0.5f, torso = height * 0.3f, arm = height * 0.34f;
        foreach (var bone in model.GetComponentsInChildren<Transform>(true))
        {
            if (CharacterBodyParts.For(bone.Name) is not { } part) continue;
            var obj = bone.SceneObject;
            switch (bone.Name)
            {
                case "Head":
                    obj.AddComponent<SphereCollider>(c => { c.Radius = 0.14f; c.Center = new Vector3(0f, 0.16f, 0.01f); c.Anchor = model; });
                    break;
                case "Spine":
                    obj.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.44f, torso * 1.1f, 0.28f); c.Center = new Vector3(0f, torso * 0.5f, 0f); c.Anchor = model; });
                    break;
                case "Hips":
                    obj.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.38f, 0.22f, 0.26f); c.Center = new Vector3(0f, 0.02f, 0f); c.Anchor = model; });
                    break;
                default:
                    float length = bone.Name.StartsWith("Arm", StringComparison.Ordinal) ? arm : leg * 0.5f;
                    float radius = bone.Name.StartsWith("Arm", StringComparison.Ordinal) ? 0.07f : 0.09f;
                    obj.AddComponent<CapsuleCollider>(c =>
                    {
                        c.Radius = radius;
                        c.Height = length + radius;
                        c.Center = new Vector3(0f, -length * 0.5f, 0f);
                        c.Direction = 1;
                        c.Anchor = model;
                    });
                    break;
            }
            obj.AddComponent<CharacterHitPart>(h => { h.Suffix = part.Suffix; h.DamageMult = part.DamageMult; });
        }
    }
}
