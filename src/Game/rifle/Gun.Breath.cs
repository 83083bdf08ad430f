namespace RuvoveViri;

// The held breath runs out and the rifle's stability scales the scope's waver.
public partial class Gun
{
    /// <summary>The view's waver at normal breathing with a rifle of 50% stability, degrees per axis.</summary>
    public const float SteadyNoise = 0.6f;

    /// <summary>Seconds a rested hunter can hold the breath.</summary>
    public const float BreathSeconds = 6f;

    /// <summary>Seconds of heavier waver after the breath runs out, while the hunter gasps.</summary>
    public const float RecoverySeconds = 4f;

    /// <summary>How much a sprint shortens the hold at most: 0.6 leaves 40% of it.</summary>
    public const float WindedShare = 0.6f;

    /// <summary>The shop's stability, percent; it scales the waver.</summary>
    public float Stability = 50f;

    /// <summary>Breath left to hold, 0..1.</summary>
    public float BreathLeft { get; private set; } = 1f;

    /// <summary>Seconds of gasping still to come after the breath ran out.</summary>
    public float Gasping { get; private set; }

    private HunterBody? body;

    /// <summary>How winded the last sprint left the hunter, 0..1; it fades as he stands.</summary>
    public float Winded { get; private set; }

    /// <summary>The waver's share at a stability: 1 at 50%, half of it at 85%.</summary>
    public static float StabilityScale(float stability) => Math.Clamp(1f - (stability - 50f) / 70f, 0.25f, 1.75f);

    /// <summary>One frame of the breath; sets the view's waver for it.</summary>
    private void UpdateBreath(Wildscope.Platform.Kits.FirstPersonView view, float dt)
    {
        var walker = view.Walker;
        var v = view.Velocity;
        float ground = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        bool sprinting = walker is not null && ground > walker.WalkSpeed * 1.2f;
        // the hunter's body keeps the one measure of how winded he is where it has him (Realistic)
        body ??= view.GetComponent<HunterBody>();
        bool bodied = body is not null && Realism.Realistic;
        Winded = bodied ? body!.Winded : sprinting ? MathF.Min(1f, Winded + dt / 3f) : MathF.Max(0f, Winded - dt / 10f);

        bool holding = Zooming && view.BreathHold < 0.5f && Gasping <= 0f;
        if (holding)
        {
            BreathLeft -= dt / (BreathSeconds * (1f - WindedShare * Winded));
            if (BreathLeft <= 0f)
            {
                BreathLeft = 0f;
                Gasping = RecoverySeconds;
            }
        }
        else
        {
            Gasping = MathF.Max(0f, Gasping - dt);
            BreathLeft = MathF.Min(1f, BreathLeft + dt / (BreathSeconds * 0.75f));
        }
        // gasping, the held breath steadies nothing and the waver swells, easing back as he recovers
        float gasp = Gasping / RecoverySeconds;
        view.HeldBreathNoise = Gasping > 0f ? 1f : 0.1f;
        float own = bodied ? body!.SwayFactor : 1f + 0.5f * Winded;
        view.NoiseAmplitude = SteadyNoise * StabilityScale(Stability) * (own + 0.8f * gasp);
    }
}
