namespace RuvoveViri;

/// <summary>
/// Magnification and field of view of a rifle scope. 1x shows the world as large as a desk screen does
/// to the eye (about 30 degrees high), so a 3-9x scope at 9x gives a mil more than 12 px at 720 lines.
/// </summary>
public static class ScopeOptics
{
    /// <summary>Vertical field of view at 1x, degrees.</summary>
    public const float UnitPowerFieldOfView = 30f;

    /// <summary>The wheel's stops; a scope steps through those within its range.</summary>
    private static readonly float[] Stops = { 1f, 1.5f, 2f, 2.5f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 12f, 14f, 16f, 18f, 20f, 22f, 25f, 30f };

    private static readonly float UnitTan = MathF.Tan(UnitPowerFieldOfView * 0.5f * MathF.PI / 180f);

    public static float FieldOfView(float power) => 2f * MathF.Atan(UnitTan / power) * 180f / MathF.PI;

    public static float Power(float fieldOfView) => UnitTan / MathF.Tan(Math.Clamp(fieldOfView, 0.1f, 179f) * 0.5f * MathF.PI / 180f);

    /// <summary>The powers of a <paramref name="low"/>-<paramref name="high"/>x scope, lowest first.</summary>
    public static float[] Powers(float low, float high)
        => Stops.Where(s => s > low && s < high).Prepend(low).Append(high).ToArray();

    /// <summary>The fields of view of those powers, widest first: a rifle's zoom levels.</summary>
    public static float[] Range(float low, float high) => Powers(low, high).Select(FieldOfView).ToArray();

    /// <summary>A quick-change scope: a lever throws it between its two powers.</summary>
    public static float[] Lever(float low, float high) => new[] { FieldOfView(low), FieldOfView(high) };

    /// <summary>Screen units one milliradian spans at the middle of a view <paramref name="height"/> high.</summary>
    public static float PixelsPerMil(float fieldOfView, float height)
        => height * 0.5f * MathF.Tan(0.001f) / MathF.Tan(Math.Clamp(fieldOfView, 0.1f, 179f) * 0.5f * MathF.PI / 180f);

    /// <summary>
    /// Mils one mark of a second-focal-plane reticle stands for at <paramref name="fieldOfView"/>: one at
    /// the power it is drawn for (<paramref name="trueFieldOfView"/>), more below it.
    /// </summary>
    public static float MilsPerMark(float fieldOfView, float trueFieldOfView)
        => MathF.Tan(Math.Clamp(fieldOfView, 0.1f, 179f) * 0.5f * MathF.PI / 180f)
         / MathF.Tan(Math.Clamp(trueFieldOfView, 0.1f, 179f) * 0.5f * MathF.PI / 180f);
}
