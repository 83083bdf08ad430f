using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Kits;

// Kick, camera rotation offset, scope waver and breath: view motion laid over the look.
public sealed partial class FirstPersonView
{
    /// <summary>
    /// The upward view kick in degrees. Setting it jolts the view up by that much at once (the rifle sets
    /// it on every shot); it then fades back to 0 at <see cref="KickRecovery"/>.
    /// </summary>
    public float ViewKick
    {
        get => kick.X;
        set => kick.X = value;
    }

    /// <summary>The kick still applied: x = up, y = to the right, degrees.</summary>
    public Vector2 KickOffset => kick;

    /// <summary>How fast a kick fades: the fraction left after t seconds is e^(-rate·t).</summary>
    public float KickRecovery { get; set; } = 6f;

    /// <summary>Adds a jolt of <paramref name="up"/> degrees upward and <paramref name="side"/> degrees to the right.</summary>
    public void Kick(float up, float side = 0f) => kick += new Vector2(up, side);

    /// <summary>
    /// Camera rotation offset target in degrees (x pitch down, y yaw right, z roll), as the rifle sets
    /// it during the bolt cycle. The camera eases towards it while the target itself recovers to zero.
    /// </summary>
    public Vector3 CameraOffset { get; set; }

    /// <summary>The offset the camera shows now.</summary>
    public Vector3 AppliedCameraOffset => appliedOffset;

    /// <summary>Rate (per second) at which the camera follows <see cref="CameraOffset"/>.</summary>
    public float OffsetFollow { get; set; } = 10f;

    /// <summary>Rate (per second) at which <see cref="CameraOffset"/> returns to zero.</summary>
    public float OffsetRecovery { get; set; } = 3f;

    /// <summary>While true the view wavers, as an unsteady hold does through a scope.</summary>
    public bool ScopeNoise { get; set; }

    /// <summary>Largest waver per axis in degrees, at normal breathing.</summary>
    public float NoiseAmplitude { get; set; } = 0.6f;

    /// <summary>Speed of the waver (about this many slow swings per second).</summary>
    public float NoiseSpeed { get; set; } = 0.6f;

    /// <summary>
    /// Breath-hold target, 0..1: 1 breathes normally (full waver), 0 holds the breath and steadies the
    /// scope. The input controller rewrites it every frame; the breath eases towards it at <see cref="BreathRate"/>.
    /// </summary>
    public float BreathHold { get => breathHold; set => breathHold = Mathf.Clamp01(value); }
    private float breathHold = 1f;

    /// <summary>The breath now, easing towards <see cref="BreathHold"/>.</summary>
    public float Breath => breath;

    /// <summary>Breath change per second.</summary>
    public float BreathRate { get; set; } = 2f;

    /// <summary>Share of the waver left while the breath is fully held.</summary>
    public float HeldBreathNoise { get; set; } = 0.1f;

    /// <summary>The waver applied now: x = to the right, y = up, degrees.</summary>
    public Vector2 NoiseOffset
    {
        get
        {
            if (noiseWeight <= 0f) return Vector2.Zero;
            float t = Time.time * NoiseSpeed;
            float scale = NoiseAmplitude * noiseWeight * (HeldBreathNoise + (1f - HeldBreathNoise) * breath);
            return new Vector2(SmoothNoise(t, 0.0f), SmoothNoise(t, 1.7f)) * scale;
        }
    }

    private void UpdateKick(float dt)
    {
        if (dt <= 0f) return;
        kick *= MathF.Exp(-KickRecovery * dt);
        if (kick.LengthSquared() < 1e-6f) kick = Vector2.Zero;
    }

    private void UpdateOffset(float dt)
    {
        if (dt <= 0f) return;
        appliedOffset = Vector3.Lerp(appliedOffset, CameraOffset, Mathf.Clamp01(OffsetFollow * dt));
        var target = Vector3.Lerp(CameraOffset, Vector3.Zero, Mathf.Clamp01(OffsetRecovery * dt));
        CameraOffset = target.LengthSquared() < 1e-6f ? Vector3.Zero : target;
        if (appliedOffset.LengthSquared() < 1e-8f && CameraOffset == Vector3.Zero) appliedOffset = Vector3.Zero;
    }

    private void UpdateNoise(float dt)
    {
        if (dt <= 0f) return;
        breath = Mathf.MoveTowards(breath, breathHold, BreathRate * dt);
        // the waver fades in and out rather than snapping when the scope goes up or down
        noiseWeight = Mathf.MoveTowards(noiseWeight, ScopeNoise ? 1f : 0f, 4f * dt);
    }

    /// <summary>Smooth wandering value in about -1..1: three sines at unrelated rates.</summary>
    private static float SmoothNoise(float t, float phase)
        => (MathF.Sin(t * 6.283f + phase) * 0.5f
          + MathF.Sin(t * 2.71f * 6.283f * 0.5f + phase * 2.3f) * 0.3f
          + MathF.Sin(t * 4.13f * 6.283f * 0.5f + phase * 0.7f + 1.1f) * 0.2f);
}
