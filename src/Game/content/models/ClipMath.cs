namespace RuvoveViri;

/// <summary>Small curve helpers for the procedural clips.</summary>
internal static class ClipMath
{
    public static Quaternion Rx(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Mathf.Deg2Rad);
    public static Quaternion Ry(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Mathf.Deg2Rad);
    public static Quaternion Rz(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);

    /// <summary>Sine of a loop: phase 0..1 of a cycle of <paramref name="length"/> seconds, offset by <paramref name="phase"/> cycles.</summary>
    public static float Wave(float t, float length, float phase = 0f) => MathF.Sin(2f * MathF.PI * (t / length + phase));

    public static float Cos(float t, float length, float phase = 0f) => MathF.Cos(2f * MathF.PI * (t / length + phase));

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased between.</summary>
    public static float Ease(float t, float from, float to)
    {
        float x = Mathf.Clamp01((t - from) / (to - from));
        return x * x * (3f - 2f * x);
    }

    /// <summary>Rises over from..peak and falls back over peak..to.</summary>
    public static float Bump(float t, float from, float peak, float to) => Ease(t, from, peak) * (1f - Ease(t, peak, to));
}
