using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// A bicycle and its rider from tubes and ellipsoids. Bike space: +Z ahead, +Y up, the origin on the
/// ground midway between the wheels.
/// </summary>
public static class BikeModel
{
    public const float WheelRadius = 0.34f;
    public static readonly Vector3 RearHub = new(0f, WheelRadius, -0.52f);
    public static readonly Vector3 FrontHub = new(0f, WheelRadius, 0.53f);
    public static readonly Vector3 BottomBracket = new(0f, 0.3f, -0.05f);

    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Steel = new(0.75f, 0.77f, 0.8f);
    private static readonly Color Dark = new(0.16f, 0.16f, 0.18f);
    private static readonly Color Skin = new(0.86f, 0.66f, 0.52f);

    /// <summary>Frame, saddle, chain and the seated rider, in bike space.</summary>
    public static Mesh Body(Color frame, Color jersey)
    {
        var b = new MeshFactory.Builder();
        var seat = new Vector3(0f, 0.82f, -0.21f);
        var headTop = new Vector3(0f, 0.86f, 0.38f);
        var headLow = new Vector3(0f, 0.68f, 0.42f);
        const float r = 0.022f;
        LowPoly.Tube(b, BottomBracket, seat, r, r, 6, frame);
        LowPoly.Tube(b, seat, headTop, r, r, 6, frame);
        LowPoly.Tube(b, BottomBracket, headLow, r * 1.2f, r * 1.2f, 6, frame);
        LowPoly.Tube(b, headLow, headTop + new Vector3(0f, 0.04f, -0.01f), r * 1.3f, r * 1.3f, 6, frame);
        foreach (float side in new[] { -0.05f, 0.05f })
        {
            var hub = RearHub + new Vector3(side, 0f, 0f);
            LowPoly.Tube(b, BottomBracket + new Vector3(side * 0.5f, 0f, 0f), hub, r * 0.8f, r * 0.7f, 5, frame);
            LowPoly.Tube(b, seat + new Vector3(side * 0.3f, -0.03f, 0f), hub, r * 0.7f, r * 0.6f, 5, frame);
        }
        // seat post and saddle
        LowPoly.Tube(b, seat, seat + new Vector3(0f, 0.1f, -0.03f), 0.014f, 0.014f, 5, Steel);
        LowPoly.Ellipsoid(b, seat + new Vector3(0f, 0.12f, -0.01f), new Vector3(0.13f, 0.05f, 0.27f), 3, 6, Dark);
        // chain, top and bottom runs
        LowPoly.Tube(b, BottomBracket + new Vector3(0.07f, 0.09f, 0f), RearHub + new Vector3(0.07f, 0.04f, 0f), 0.006f, 0.006f, 4, Dark);
        LowPoly.Tube(b, BottomBracket + new Vector3(0.07f, -0.09f, 0f), RearHub + new Vector3(0.07f, -0.04f, 0f), 0.006f, 0.006f, 4, Dark);
        Rider(b, jersey);
        return b.ToMesh("bike-body");
    }

    private static void Rider(MeshFactory.Builder b, Color jersey)
    {
        var shorts = new Color(0.12f, 0.13f, 0.16f);
        var hips = new Vector3(0f, 1.0f, -0.2f);
        var shoulders = new Vector3(0f, 1.42f, 0.08f);
        LowPoly.Ellipsoid(b, MeshFactory.Place((hips + shoulders) * 0.5f, new Vector3(0.34f, 0.56f, 0.24f), new Vector3(38f, 0f, 0f)), 4, 8, _ => jersey);
        LowPoly.Ellipsoid(b, hips + new Vector3(0f, 0f, 0.02f), new Vector3(0.32f, 0.2f, 0.26f), 3, 8, shorts);
        var head = shoulders + new Vector3(0f, 0.22f, 0.1f);
        LowPoly.Ellipsoid(b, head, new Vector3(0.19f, 0.22f, 0.21f), 4, 8, Skin);
        LowPoly.Ellipsoid(b, head + new Vector3(0f, 0.07f, -0.01f), new Vector3(0.23f, 0.15f, 0.28f), 3, 8, jersey * 0.8f);
        foreach (float side in new[] { -1f, 1f })
        {
            var shoulder = shoulders + new Vector3(0.17f * side, -0.02f, 0f);
            var elbow = new Vector3(0.22f * side, 1.2f, 0.24f);
            var grip = new Vector3(0.25f * side, 1.0f, 0.36f);
            LowPoly.Tube(b, shoulder, elbow, 0.05f, 0.04f, 6, jersey);
            LowPoly.Tube(b, elbow, grip, 0.038f, 0.032f, 6, Skin);
            var hip = hips + new Vector3(0.1f * side, -0.02f, 0.02f);
            var knee = new Vector3(0.13f * side, 0.78f, 0.14f);
            var foot = BottomBracket + new Vector3(0.13f * side, side > 0 ? 0.12f : -0.1f, side > 0 ? 0.1f : -0.08f);
            LowPoly.Tube(b, hip, knee, 0.07f, 0.055f, 6, shorts);
            LowPoly.Tube(b, knee, foot, 0.05f, 0.04f, 6, Skin);
            LowPoly.Ellipsoid(b, foot + new Vector3(0f, -0.02f, 0.04f), new Vector3(0.08f, 0.06f, 0.18f), 2, 6, Dark);
        }
    }

    /// <summary>Fork, stem and handlebar about the front hub (origin at the hub, steering about +Y).</summary>
    public static Mesh Fork(Color frame)
    {
        var b = new MeshFactory.Builder();
        var crown = new Vector3(0f, 0.34f, -0.1f);
        foreach (float side in new[] { -0.05f, 0.05f })
            LowPoly.Tube(b, crown + new Vector3(side, 0f, 0f), new Vector3(side, 0f, 0f), 0.018f, 0.014f, 5, frame);
        LowPoly.Tube(b, crown + new Vector3(-0.06f, 0f, 0f), crown + new Vector3(0.06f, 0f, 0f), 0.02f, 0.02f, 5, frame);
        var stem = new Vector3(0f, 0.66f, -0.17f);
        LowPoly.Tube(b, crown, stem, 0.018f, 0.018f, 5, Steel);
        var bar = stem + new Vector3(0f, 0f, 0.02f);
        LowPoly.Tube(b, bar + new Vector3(-0.27f, 0f, 0f), bar + new Vector3(0.27f, 0f, 0f), 0.013f, 0.013f, 5, Steel);
        foreach (float side in new[] { -1f, 1f })
            LowPoly.Tube(b, bar + new Vector3(0.2f * side, 0f, 0f), bar + new Vector3(0.28f * side, 0f, 0f), 0.02f, 0.02f, 5, Dark);
        return b.ToMesh("bike-fork");
    }

    /// <summary>Tyre, rim, twelve spokes and the hub; the axle lies along X.</summary>
    public static Mesh Wheel()
    {
        var b = new MeshFactory.Builder();
        const int segments = 18;
        Vector3 At(float radius, int i)
        {
            float a = 2f * MathF.PI * i / segments;
            return new Vector3(0f, MathF.Sin(a) * radius, MathF.Cos(a) * radius);
        }
        for (int i = 0; i < segments; i++)
        {
            LowPoly.Tube(b, At(WheelRadius - 0.028f, i), At(WheelRadius - 0.028f, i + 1), 0.03f, 0.03f, 5, Tyre, caps: false);
            LowPoly.Tube(b, At(WheelRadius - 0.065f, i), At(WheelRadius - 0.065f, i + 1), 0.012f, 0.012f, 4, Steel, caps: false);
        }
        for (int i = 0; i < 12; i++)
        {
            float a = 2f * MathF.PI * i / 12;
            var rim = new Vector3(0f, MathF.Sin(a), MathF.Cos(a)) * (WheelRadius - 0.07f);
            var hubSide = new Vector3(i % 2 == 0 ? 0.035f : -0.035f, 0f, 0f);
            LowPoly.Tube(b, hubSide, rim, 0.005f, 0.005f, 3, Steel, caps: false);
        }
        LowPoly.Tube(b, new Vector3(-0.055f, 0f, 0f), new Vector3(0.055f, 0f, 0f), 0.03f, 0.03f, 6, Dark);
        return b.ToMesh("bike-wheel");
    }

    /// <summary>Chainring and crank arms with pedals about the bottom bracket; the axle lies along X.</summary>
    public static Mesh Cranks()
    {
        var b = new MeshFactory.Builder();
        LowPoly.Tube(b, new Vector3(0.06f, 0f, 0f), new Vector3(0.075f, 0f, 0f), 0.1f, 0.1f, 10, Steel);
        foreach (float side in new[] { -1f, 1f })
        {
            var end = new Vector3(0.1f * side, 0.16f * side, 0f);
            LowPoly.Tube(b, new Vector3(0.08f * side, 0f, 0f), end, 0.014f, 0.012f, 4, Dark);
            LowPoly.Tube(b, end, end + new Vector3(0.08f * side, 0f, 0f), 0.025f, 0.025f, 4, Dark);
        }
        return b.ToMesh("bike-cranks");
    }

    /// <summary>A part object showing <paramref name="mesh"/>.</summary>
    public static SceneObject Part(string name, Transform parent, Mesh mesh, Vector3 localPosition, Color? tint = null)
    {
        var o = SceneObject.Create(name, parent, localPosition);
        o.Layer = parent.SceneObject.Layer;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Color = tint ?? Color.White; });
        return o;
    }
}
