using Wildscope.Platform.Animation;
using static RuvoveViri.ClipMath;

namespace RuvoveViri;

/// <summary>
/// Flight and perch clips of a bird of prey. A bird on a path plays Walk (slow, easy beats) or Run
/// (hard beats); Fly and Glide are the cruising beat and the soar; Idle is the perch.
/// </summary>
internal static class BirdClips
{
    private const string Body = "Body", Head = "Body/Head", Tail = "Body/Tail";

    private static string Wing(float side) => side < 0 ? "Body/Wing_L" : "Body/Wing_R";
    private static string Tip(float side) => side < 0 ? "Body/Wing_L/WingTip_L" : "Body/Wing_R/WingTip_R";
    private static string Leg(float side) => side < 0 ? "Body/Leg_L" : "Body/Leg_R";
    private static readonly float[] Sides = { -1f, 1f };

    /// <summary>Raises the wing on <paramref name="side"/> (-1 left, +1 right) by degrees; negative lowers it.</summary>
    private static Quaternion Up(float side, float degrees) => Rz(side * degrees);

    // Folded along the flank, pointing back.
    // Laid back along the body, held level against the upright perch, draped over the back like a roof.
    private static Quaternion Folded(float side) => Rx(26f) * Rz(-side * 30f) * Ry(side * 86f);

    public static void Add(AnimalBlueprint bp, BirdShape s)
    {
        bp.Clips.Add(Beat("Walk", s.BeatSeconds * 1.4f, 22f, 0.02f));
        bp.Clips.Add(Beat("Run", s.BeatSeconds * 0.8f, 42f, 0.06f));
        bp.Clips.Add(Beat("Fly", s.BeatSeconds, 34f, 0.04f));
        bp.Clips.Add(Glide());
        bp.Clips.Add(Perch());
        bp.Clips.Add(Strike());
        bp.Clips.Add(Death());
    }

    private static AnimationClip Beat(string name, float L, float amplitude, float bob)
    {
        var clip = new AnimationClip(name, L, WrapMode.Loop);
        foreach (var side in Sides)
        {
            clip.AddRotation(Wing(side), t => Up(side, 8f + amplitude * Wave(t, L)));
            // The hand trails the arm, so the tip whips through each beat.
            clip.AddRotation(Tip(side), t => Up(side, amplitude * 0.6f * Wave(t, L, -0.15f)));
            clip.AddRotation(Leg(side), _ => Rx(75f));
        }
        clip.AddPosition(Body, t => new Vector3(0, -bob * Wave(t, L), 0));
        clip.AddRotation(Body, t => Rx(3f * Wave(t, L, 0.25f)));
        clip.AddRotation(Head, t => Rx(-3f * Wave(t, L, 0.25f)));
        clip.AddRotation(Tail, t => Rx(-4f * Wave(t, L, 0.3f)));
        return clip;
    }

    private static AnimationClip Glide()
    {
        const float L = 4f;
        var clip = new AnimationClip("Glide", L, WrapMode.Loop);
        foreach (var side in Sides)
        {
            clip.AddRotation(Wing(side), t => Up(side, 9f + 2f * Wave(t, L, side * 0.25f)));
            clip.AddRotation(Tip(side), t => Up(side, 4f));
            clip.AddRotation(Leg(side), _ => Rx(75f));
        }
        clip.AddRotation(Body, t => Rz(7f * Wave(t, L)));
        clip.AddRotation(Head, t => Ry(-12f * Wave(t, L)) * Rz(-5f * Wave(t, L)));
        clip.AddRotation(Tail, t => Ry(6f * Wave(t, L, 0.1f)));
        return clip;
    }

    // Upright on a perch, wings folded; the head turns in quick jerks, as raptors look about.
    private static AnimationClip Perch()
    {
        const float L = 5f;
        var clip = new AnimationClip("Idle", L, WrapMode.Loop);
        clip.AddRotation(Body, _ => Rx(-38f));
        foreach (var side in Sides)
        {
            clip.AddRotation(Wing(side), _ => Folded(side));
            // The hands cross over the tail.
            clip.AddRotation(Tip(side), _ => Ry(-side * 18f));
            clip.AddRotation(Leg(side), _ => Rx(38f));
        }
        clip.AddRotation(Head, t => Rx(30f) * Ry(45f * Bump(t, 0.8f, 0.9f, 1.9f) - 50f * Bump(t, 2.4f, 2.5f, 3.6f) + 20f * Bump(t, 4.0f, 4.1f, 4.7f)));
        clip.AddRotation(Tail, _ => Rx(-8f));
        return clip;
    }

    // Talons thrown forward under a flared, back-swept wing.
    private static AnimationClip Strike()
    {
        const float L = 1.2f;
        var clip = new AnimationClip("Attack", L, WrapMode.Once);
        clip.AddRotation(Body, t => Rx(15f * Bump(t, 0f, 0.3f, 0.6f) - 40f * Bump(t, 0.45f, 0.75f, 1.2f)));
        foreach (var side in Sides)
        {
            clip.AddRotation(Wing(side), t => Up(side, 30f + 25f * Bump(t, 0.4f, 0.7f, 1.2f)) * Ry(side * 35f * Bump(t, 0f, 0.35f, 0.8f)));
            clip.AddRotation(Tip(side), t => Up(side, -15f * Bump(t, 0.4f, 0.7f, 1.2f)));
            clip.AddRotation(Leg(side), t => Rx(75f - 150f * Bump(t, 0.35f, 0.7f, 1.1f)));
        }
        clip.AddRotation(Head, t => Rx(25f * Bump(t, 0.4f, 0.7f, 1.2f)));
        clip.AddRotation(Tail, t => Rx(-25f * Bump(t, 0.4f, 0.7f, 1.2f)));
        return clip;
    }

    // Shot: a last flutter, then the wings go slack and the body turns over as it falls.
    private static AnimationClip Death()
    {
        const float L = 1.5f;
        var clip = new AnimationClip("Death", L, WrapMode.ClampForever);
        clip.AddRotation(Body, t => Rz(150f * Ease(t, 0.2f, 1.3f)) * Rx(25f * Ease(t, 0f, 0.8f)));
        foreach (var side in Sides)
        {
            clip.AddRotation(Wing(side), t => Up(side, 20f * Wave(t, 0.3f) * (1f - Ease(t, 0f, 0.6f)) + 55f * Ease(t, 0.4f, 1.3f)));
            clip.AddRotation(Tip(side), t => Up(side, -35f * Ease(t, 0.5f, 1.4f)));
            clip.AddRotation(Leg(side), t => Rx(75f - 60f * Ease(t, 0.2f, 1.0f)));
        }
        clip.AddRotation(Head, t => Rx(50f * Ease(t, 0.2f, 1.2f)));
        return clip;
    }
}
