using Wildscope.Platform.Animation;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// The animal models: one call builds a kind's root object with its named bones (Body, Neck, Head,
/// Leg_FL … Shin_BR, Tail; birds Wing_L/WingTip_L, Leg_L …), a mesh on each, the legacy clip player
/// and the state machine. Meshes, clips and the controller are made once per kind and shared.
/// </summary>
public static class AnimalModels
{
    // Derived art, the same in every run.
    private static readonly Dictionary<Animals, AnimalBlueprint> Blueprints = new();

    /// <summary>
    /// Builds a model of <paramref name="kind"/> facing +Z with its feet on the origin, under
    /// <paramref name="parent"/> when given. The legacy player plays Idle on start.
    /// </summary>
    public static SceneObject Build(Animals kind, Transform? parent = null)
    {
        var bp = Blueprint(kind);
        var root = new SceneObject(kind.ToString(), parent);
        var made = new Dictionary<string, SceneObject>();
        foreach (var bone in bp.Bones)
        {
            var o = new SceneObject(bone.Name, bone.Parent is null ? root.Transform : made[bone.Parent].Transform);
            o.Transform.LocalPosition = bone.LocalPosition;
            if (bone.Mesh is not null)
            {
                var r = o.AddComponent<MeshRenderer>();
                r.Mesh = bone.Mesh;
                r.FarMesh = bone.FarMesh;
                r.FarDistance = AnimalBlueprint.FarDistance;
            }
            made[bone.Name] = o;
        }
        // The legacy player first: the state machine ticks after it, so a state it plays wins the pose.
        var animation = root.AddComponent<Animation>(a =>
        {
            foreach (var clip in bp.Clips) a.AddClip(clip);
            a.Clip = bp.Clips.Find(c => c.Name == "Idle");
        });
        root.AddComponent<Animator>(a => a.Controller = bp.Controller);
        // One draw for the whole animal; the parts keep their bones and colliders.
        root.AddComponent<MeshGroup>(g => g.FarDistance = AnimalBlueprint.FarDistance);
        root.AddComponent<AnimalModel>(m =>
        {
            m.Kind = kind;
            m.WalkGroundSpeed = bp.WalkGroundSpeed;
            m.RunGroundSpeed = bp.RunGroundSpeed;
        });
        return root;
    }

    /// <summary>Triangles of one copy of the kind's model.</summary>
    public static int TriangleCount(Animals kind) => Blueprint(kind).TriangleCount;

    /// <summary>Triangles of the kind's far stand-in.</summary>
    public static int FarTriangleCount(Animals kind) => Blueprint(kind).FarTriangleCount;

    internal static AnimalBlueprint Blueprint(Animals kind)
    {
        if (Blueprints.TryGetValue(kind, out var bp)) return bp;
        if (AnimalKinds.IsBird(kind))
        {
            var shape = AnimalShapes.Bird(kind);
            bp = BirdModel.Build(kind, shape);
            bp.TakeFarMeshes(BirdModel.Build(kind, shape, coarse: true));
            BirdClips.Add(bp, shape);
        }
        else
        {
            var shape = AnimalShapes.Quadruped(kind);
            bp = QuadrupedModel.Build(kind, shape);
            bp.TakeFarMeshes(QuadrupedModel.Build(kind, shape, coarse: true));
            QuadrupedClips.Add(bp, shape);
        }
        bp.Controller = Controller(kind, bp.Clips);
        Blueprints[kind] = bp;
        return bp;
    }

    private static AnimatorController Controller(Animals kind, List<AnimationClip> clips)
    {
        AnimationClip Clip(string name) => clips.Find(c => c.Name == name)!;
        var c = new AnimatorController(kind + " Controller");
        c.AddState(AnimalKinds.RestState);
        c.AddState("Idle1", Clip("Idle"));
        c.AddState("Walk", Clip("Walk"));
        c.AddState("Run", Clip("Run"));
        c.AddState("Attack", Clip("Attack"));
        c.AddState("Death", Clip("Death"));
        if (AnimalKinds.IsBird(kind))
        {
            c.AddState("Fly", Clip("Fly"));
            c.AddState("Glide", Clip("Glide"));
        }
        return c;
    }
}
