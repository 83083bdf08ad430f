using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// The hunter's body in the Realistic hunt: stands, crouches (C, left Ctrl) or lies prone (X), each with its
/// own pace and eye height; a sprint leaves him breathing hard, which shakes the scope for a while. Every frame
/// it tells the animals, through <see cref="HunterPresence"/>, where he is, how he stands and how loud his
/// own steps are. In Classic he always stands and nothing here changes the walk or the view.
/// </summary>
public sealed class HunterBody : Behaviour
{
    /// <summary>Walking paces, m/s, by stance; only an upright hunter sprints.</summary>
    public const float CrouchSpeed = 2.4f, ProneSpeed = 0.8f;

    /// <summary>Eye heights above the foot, m.</summary>
    public const float StandingEye = 1.7f, CrouchingEye = 1.05f, ProneEye = 0.4f;

    /// <summary>The pace of a sprint, at which his steps are loudest.</summary>
    public const float LoudestSpeed = 4f * FPSInputController.SprintBoost;

    // Lying still the rifle rests on the ground; crouched on a knee.
    private const float CrouchSteadiness = 0.75f, ProneSteadiness = 0.5f, CrouchQuiet = 0.85f, ProneQuiet = 0.6f;
    // Sprinting winds him in a few seconds; it takes longer to get his breath back.
    private const float WindedPerSecond = 0.3f, RecoverPerSecond = 0.08f, WindedSway = 2f;
    private const float EyeEase = 6f, SeenFade = 0.6f;

    private FirstPersonView? view;
    private FirstPersonWalker? walker;
    private float standingPace;
    private bool sprinting;

    public Stance Stance { get; private set; } = Stance.Standing;

    /// <summary>0 (rested) to 1 (out of breath after a sprint).</summary>
    public float Winded { get; private set; }

    /// <summary>
    /// What the stance and the last sprint do to the scope's waver, as a factor; the rifle's breath and
    /// stability are the rest of it, and the rifle writes the waver once with all of them.
    /// </summary>
    public float SwayFactor => Stance switch { Stance.Crouching => CrouchSteadiness, Stance.Prone => ProneSteadiness, _ => 1f } * (1f + WindedSway * Winded);

    /// <summary>An upright hunter may sprint; crouched or prone he may not.</summary>
    public bool CanSprint => Stance == Stance.Standing;

    /// <summary>The body of the current hunt's hunter, if there is one.</summary>
    public static HunterBody? Current => FindObjectOfType<HunterBody>();

    protected override void Awake()
    {
        view = GetComponent<FirstPersonView>();
        walker = GetComponent<FirstPersonWalker>();
        standingPace = walker?.WalkSpeed ?? 4f;
    }

    // Out of the hunt there is no hunter for the menus' animals to sense.
    protected override void OnDestroy() => HunterPresence.Now.Present = false;

    /// <summary>Takes a stance; a second press of the same one stands him up again.</summary>
    public void Take(Stance stance) => Stance = Stance == stance ? Stance.Standing : stance;

    /// <summary>The input controller tells the body when Shift pushed the walk.</summary>
    public void Sprinting(bool on) => sprinting = on && CanSprint;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (Realism.Realistic && dt > 0f)
        {
            if (Input.GetButtonDown("Crouch")) Take(Stance.Crouching);
            if (Input.GetButtonDown("Prone")) Take(Stance.Prone);
            if (Input.GetButtonDown("Jump")) Stance = Stance.Standing;
        }
        else if (!Realism.Realistic)
        {
            Stance = Stance.Standing;
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        float speed = walker is null ? 0f : new Vector2(walker.Velocity.X, walker.Velocity.Z).Length();
        bool realistic = Realism.Realistic;
        if (realistic && dt > 0f)
        {
            bool moving = speed > standingPace * 1.1f && sprinting;
            Winded = Math.Clamp(Winded + (moving ? WindedPerSecond : -RecoverPerSecond) * dt, 0f, 1f);
            if (walker is not null) walker.WalkSpeed = Stance switch { Stance.Crouching => CrouchSpeed, Stance.Prone => ProneSpeed, _ => standingPace };
            if (view is not null)
            {
                if (view.ViewCamera is { } eye)
                {
                    var at = eye.LocalPosition;
                    at.Y = Mathf.MoveTowards(at.Y, EyeHeight(Stance), EyeEase * dt);
                    eye.LocalPosition = at;
                }
            }
        }
        sprinting = false;
        Tell(speed, dt);
    }

    public static float EyeHeight(Stance stance) => stance switch { Stance.Crouching => CrouchingEye, Stance.Prone => ProneEye, _ => StandingEye };

    /// <summary>How loud steps at <paramref name="speed"/> are in <paramref name="stance"/>: a crouched foot is placed softer, a crawl softer still.</summary>
    public static float NoiseOf(float speed, Stance stance)
        => Math.Clamp(speed / LoudestSpeed, 0f, 1f) * stance switch { Stance.Crouching => CrouchQuiet, Stance.Prone => ProneQuiet, _ => 1f };

    private void Tell(float speed, float dt)
    {
        var p = HunterPresence.Now;
        // The herd is not hunted while the briefing is read: nothing is sensed before Play.
        p.Present = UiReference.This?.InstrucionPanel is not { ActiveSelf: true };
        p.Position = transform.Position;
        p.Eye = view?.ViewCamera is { } cam ? cam.Position : transform.Position + Vector3.UnitY * EyeHeight(Stance);
        p.Stance = Stance;
        p.Speed = speed;
        p.Noise = NoiseOf(speed, Stance);
        p.Wind = MissionWind.Now;
        if (dt > 0f) p.Visibility = MathF.Max(p.VisibilityThisFrame, p.Visibility - SeenFade * dt);
        p.VisibilityThisFrame = 0f;
    }
}
