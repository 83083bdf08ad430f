using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// The hunter's own sounds: a step by the ground under him and his stance, the breath drawn in and held
/// when he steadies the rifle, and panting after a sprint. Replaces the walker's plain footsteps.
/// </summary>
public sealed class HunterSounds : Behaviour
{
    public const float StepMetres = 1.7f;

    // A sprint this long leaves him out of breath for a while.
    private const float WindedAfter = 2.5f, PantSeconds = 6f, SprintShare = 1.25f;

    private FirstPersonWalker? walker;
    private FirstPersonView? view;
    private AudioSource pant = null!;
    private Vector3 last;
    private float stride, sprinting, winded;
    private bool held;
    private int step;

    /// <summary>Whatever knows the stance; the hunter's body when nothing else is set.</summary>
    public IHunterStance? StanceSource { get; set; }

    public Stance Stance => StanceSource?.Stance ?? HunterPresence.Now.Stance;

    /// <summary>How loud a step is in a stance: crouched half, prone a whisper.</summary>
    public static float StepVolume(Stance stance, string ground) => StanceShare(stance) * (ground == "gravel" ? 0.5f : ground == "brush" ? 0.45f : 0.35f);

    public static float StanceShare(Stance stance) => stance switch
    {
        Stance.Crouching => 0.45f,
        Stance.Prone => 0.15f,
        _ => 1f,
    };

    /// <summary>What the ground at <paramref name="p"/> sounds like underfoot.</summary>
    public static string GroundAt(Vector3 p)
    {
        float shore = LakeBasin.RelativeDistance(p.X, p.Z);
        if (shore < 1.12f) return "water";
        float h = HuntingGround.Height(p.X, p.Z);
        float slope = MathF.Max(MathF.Abs(HuntingGround.Height(p.X + 1f, p.Z) - h), MathF.Abs(HuntingGround.Height(p.X, p.Z + 1f) - h));
        if (slope > 0.45f) return "gravel";
        return HuntingGround.IsOpenGround(p.X, p.Z) ? "grass" : "brush";
    }

    protected override void Start()
    {
        walker = GetComponent<FirstPersonWalker>();
        if (walker is not null) walker.FootstepSounds = Array.Empty<AudioClip>();
        view = Scene.FindObjectOfType<FirstPersonView>();
        last = Transform.Position;
        pant = SceneObject.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipSynth.Get("breath-pant");
            a.Loop = true;
            a.PlayOnAwake = false;
            a.Volume = 0f;
        });
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        var p = Transform.Position;
        var moved = new Vector3(p.X - last.X, 0f, p.Z - last.Z).Length();
        last = p;
        bool grounded = walker?.IsGrounded ?? true;
        float walk = walker?.WalkSpeed ?? 4f;
        if (grounded && moved > 0f)
        {
            stride += moved;
            if (stride >= StepMetres)
            {
                stride = 0f;
                Step(p);
            }
        }
        sprinting = moved / dt > walk * SprintShare ? sprinting + dt : 0f;
        if (sprinting > WindedAfter) winded = PantSeconds;
        winded = MathF.Max(0f, winded - dt);
        if (winded > 0f && !pant.IsPlaying) pant.Play();
        pant.Volume = 0.35f * MathF.Min(1f, winded / 2f);
        if (winded <= 0f && pant.IsPlaying) pant.Stop();

        bool holding = view is not null && view.IsAlive() && view.BreathHold < 0.5f && moved / dt < 0.5f;
        if (holding && !held) AudioSource.PlayClipAtPoint(ClipSynth.Get("breath-hold"), p, 0.3f, 0f, 1f, 1f, 500f);
        held = holding;
    }

    /// <summary>Plays one step at <paramref name="p"/> as the ground and stance make it; the source that plays it.</summary>
    public AudioSource Step(Vector3 p)
    {
        string ground = GroundAt(p);
        step++;
        float pitch = 0.92f + 0.04f * (step % 4);
        return AudioSource.PlayClipAtPoint(ClipSynth.Get("step-" + ground), p, StepVolume(Stance, ground), 0f, pitch, 1f, 500f);
    }
}
