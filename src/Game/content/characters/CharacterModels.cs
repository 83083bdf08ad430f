using Wildscope.Platform.Animation;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// The character models: a root with named bones (Hips, Hips/Spine, Spine/Head, Spine/Arm_L, Spine/Arm_R,
/// Hips/Leg_L/Shin_L, Hips/Leg_R/Shin_R; riflemen also Spine/Rifle/Muzzle/MuzzleFlash) and either the
/// legacy clip player with the clips Idle, Walk, Run, Attack and Death, or the state machine driven by
/// the integer "AnimState" (0 idle, 1 walk, 2 run, 3 attack), the trigger "Attack" and the trigger "Die".
/// Meshes, clips and controllers are made once per kind and shared.
/// </summary>
public static class CharacterModels
{
    // Derived art, the same in every run.
    private static readonly Dictionary<CharacterKind, CharacterBlueprint> Blueprints = new();

    /// <summary>
    /// Builds a model of <paramref name="kind"/> facing +Z with its feet on the origin, under
    /// <paramref name="parent"/> when given. The legacy variant plays Idle on start; the state machine starts in Idle.
    /// </summary>
    public static SceneObject Build(CharacterKind kind, bool stateMachine, Transform? parent = null)
    {
        var bp = Blueprint(kind);
        var root = new SceneObject(kind + "Model", parent);
        var made = new Dictionary<string, SceneObject>();
        foreach (var bone in bp.Bones)
        {
            var o = new SceneObject(bone.Name, bone.Parent is null ? root.Transform : made[bone.Parent].Transform);
            o.Transform.LocalPosition = bone.LocalPosition;
            o.Transform.LocalRotation = bone.LocalRotation;
            if (bone.Mesh is not null) o.AddComponent<MeshRenderer>(r => { r.Mesh = bone.Mesh; r.Unlit = bone.Unlit; r.Enabled = !bone.Unlit; });
            made[bone.Name] = o;
        }
        if (stateMachine) root.AddComponent<Animator>(a => a.Controller = bp.Controller);
        else
            root.AddComponent<Animation>(a =>
            {
                foreach (var clip in bp.Clips) a.AddClip(clip);
                a.Clip = bp.Clips.Find(c => c.Name == "Idle");
            });
        return root;
    }

    /// <summary>Triangles of one copy of the kind's model.</summary>
    public static int TriangleCount(CharacterKind kind) => Blueprint(kind).TriangleCount;

    private static CharacterBlueprint Blueprint(CharacterKind kind)
    {
        if (Blueprints.TryGetValue(kind, out var bp)) return bp;
        bp = CharacterShapes.Build(kind);
        CharacterClips.Add(bp);
        bp.Controller = Controller(kind, bp.Clips);
        Blueprints[kind] = bp;
        return bp;
    }

    private static AnimatorController Controller(CharacterKind kind, List<AnimationClip> clips)
    {
        var c = new AnimatorController(kind + " Controller");
        c.AddParameter(AI.AnimStateParameter, AnimatorControllerParameterType.Int);
        c.AddParameter(AI.AttackTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(CharacterAnimator.DieTrigger, AnimatorControllerParameterType.Trigger);
        var states = new[] { "Idle", "Walk", "Run", "Attack" }.Select(n => c.AddState(n, clips.Find(x => x.Name == n))).ToArray();
        var death = c.AddState("Death", clips.Find(x => x.Name == "Death"));
        c.DefaultState = states[0];
        // Death first: nothing leaves it, so a dead body never stands up again.
        c.AddAnyStateTransition(death).AddCondition(AnimatorConditionMode.If, CharacterAnimator.DieTrigger).WithDuration(0.1f);
        c.AddAnyStateTransition(states[3]).AddCondition(AnimatorConditionMode.If, AI.AttackTrigger).WithDuration(0.1f);
        for (int from = 0; from < states.Length; from++)
            for (int to = 0; to < 3; to++)
                if (from != to)
                    states[from].AddTransition(states[to]).AddCondition(AnimatorConditionMode.Equals, AI.AnimStateParameter, to).WithDuration(0.2f);
        return c;
    }
}
