using Wildscope.Platform.Animation;
using static RuvoveViri.ClipMath;

namespace RuvoveViri;

/// <summary>Idle, walk, run, attack and death of a two-legged character, as bone curves.</summary>
internal static class CharacterClips
{
    private const string Hips = "Hips", Spine = "Hips/Spine", Head = "Hips/Spine/Head";
    private const string ArmL = "Hips/Spine/Arm_L", ArmR = "Hips/Spine/Arm_R";
    private const string LegL = "Hips/Leg_L", LegR = "Hips/Leg_R", ShinL = "Hips/Leg_L/Shin_L", ShinR = "Hips/Leg_R/Shin_R";

    public static void Add(CharacterBlueprint bp)
    {
        var look = CharacterLook.For(bp.Kind);
        bool zombie = bp.Kind == CharacterKind.Zombie;
        bp.Clips.Add(Idle(zombie));
        bp.Clips.Add(Gait("Walk", zombie ? 1.4f : 1.05f, zombie ? 20f : 26f, zombie ? 4f : 22f, 0.02f, zombie ? 7f : 2f, 0f, look.Rifle));
        bp.Clips.Add(Gait("Run", zombie ? 0.8f : 0.66f, 42f, zombie ? 10f : 40f, 0.05f, zombie ? 8f : 3f, 12f, look.Rifle));
        bp.Clips.Add(zombie ? Swipe() : Recoil());
        bp.Clips.Add(Death(look.Height * 0.5f));
    }

    private static AnimationClip Idle(bool zombie)
    {
        const float L = 2.4f;
        var clip = new AnimationClip("Idle", L, WrapMode.Loop);
        clip.AddRotation(Spine, t => Rx(2f * Wave(t, L)));
        clip.AddRotation(Head, t => Ry((zombie ? 14f : 6f) * Wave(t, L, 0.3f)) * Rx(zombie ? 5f * Wave(t, L * 0.5f) : 0f));
        clip.AddRotation(ArmL, t => Rx(3f * Wave(t, L, 0.1f)));
        clip.AddRotation(ArmR, t => Rx(3f * Wave(t, L, 0.6f)));
        clip.AddPosition(Hips, t => new Vector3(0, 0.008f * Wave(t, L), 0));
        return clip;
    }

    // Legs swing opposite each other with the knee folding on the way forward; arms counter-swing unless they hold something.
    private static AnimationClip Gait(string name, float L, float legSwing, float armSwing, float bob, float sway, float lean, bool rifle)
    {
        var clip = new AnimationClip(name, L, WrapMode.Loop);
        clip.AddRotation(LegL, t => Rx(legSwing * Wave(t, L)));
        clip.AddRotation(LegR, t => Rx(legSwing * Wave(t, L, 0.5f)));
        clip.AddRotation(ShinL, t => Rx(legSwing * 1.4f * MathF.Max(0f, Cos(t, L))));
        clip.AddRotation(ShinR, t => Rx(legSwing * 1.4f * MathF.Max(0f, Cos(t, L, 0.5f))));
        float arms = rifle ? armSwing * 0.1f : armSwing;
        clip.AddRotation(ArmL, t => Rx(arms * Wave(t, L, 0.5f)));
        clip.AddRotation(ArmR, t => Rx(arms * Wave(t, L)));
        clip.AddPosition(Hips, t => new Vector3(0, bob * MathF.Abs(Wave(t, L)), 0));
        clip.AddRotation(Hips, t => Rz(sway * Wave(t, L)));
        clip.AddRotation(Spine, t => Rx(lean) * Ry(4f * Wave(t, L, 0.5f)));
        return clip;
    }

    // Both arms rise and rake down.
    private static AnimationClip Swipe()
    {
        const float L = 0.8f;
        var clip = new AnimationClip("Attack", L, WrapMode.Once);
        clip.AddRotation(ArmL, t => Rx(-55f * Bump(t, 0f, 0.3f, 0.6f) + 40f * Bump(t, 0.3f, 0.45f, 0.8f)));
        clip.AddRotation(ArmR, t => Rx(-55f * Bump(t, 0.05f, 0.35f, 0.65f) + 40f * Bump(t, 0.35f, 0.5f, 0.8f)));
        clip.AddRotation(Spine, t => Rx(-8f * Bump(t, 0f, 0.3f, 0.5f) + 14f * Bump(t, 0.3f, 0.45f, 0.8f)));
        clip.AddRotation(Head, t => Rx(-15f * Bump(t, 0f, 0.35f, 0.7f)));
        return clip;
    }

    // Shoulder the rifle, fire, take the kick.
    private static AnimationClip Recoil()
    {
        const float L = 0.7f;
        var clip = new AnimationClip("Attack", L, WrapMode.Once);
        clip.AddRotation(Spine, t => Rx(-5f * Bump(t, 0.3f, 0.36f, 0.65f)));
        clip.AddRotation(ArmR, t => Rx(-12f * Bump(t, 0f, 0.25f, 0.7f) - 10f * Bump(t, 0.3f, 0.35f, 0.6f)));
        clip.AddRotation(ArmL, t => Rx(-10f * Bump(t, 0f, 0.25f, 0.7f)));
        clip.AddRotation(Head, t => Rx(6f * Bump(t, 0f, 0.25f, 0.7f)));
        return clip;
    }

    // Knees give, the body topples backwards onto the ground.
    private static AnimationClip Death(float legLength)
    {
        const float L = 1.3f;
        var clip = new AnimationClip("Death", L, WrapMode.Once);
        clip.AddPosition(Hips, t => new Vector3(0, -legLength * 0.82f * Ease(t, 0.1f, 1f), -0.35f * Ease(t, 0.2f, 1.1f)));
        clip.AddRotation(Hips, t => Rx(-82f * Ease(t, 0.15f, 1.1f)));
        clip.AddRotation(ShinL, t => Rx(60f * Bump(t, 0f, 0.4f, 1.2f)));
        clip.AddRotation(ShinR, t => Rx(45f * Bump(t, 0.05f, 0.45f, 1.2f)));
        clip.AddRotation(ArmL, t => Rx(-70f * Ease(t, 0.2f, 1f)) * Rz(-25f * Ease(t, 0.3f, 1.2f)));
        clip.AddRotation(ArmR, t => Rx(-60f * Ease(t, 0.2f, 1f)) * Rz(25f * Ease(t, 0.3f, 1.2f)));
        clip.AddRotation(Head, t => Rx(-20f * Ease(t, 0.6f, 1.3f)));
        return clip;
    }
}
