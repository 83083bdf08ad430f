namespace RuvoveViri;

/// <summary>The shape and colours of the hunting ground.</summary>
public static class HuntingGround
{
    public const float Size = 800f;
    public const int Resolution = 257;
    public static readonly Vector3 Origin = new(-Size / 2f, 0f, -Size / 2f);

    /// <summary>Where the player stands: a rise near the south edge looking north over the ground.</summary>
    public static Vector3 PlayerStart => new(0f, Height(0f, -138f), -138f);

    public static float Height(float x, float z)
    {
        float hills = Noise.Fractal(x / 140f + 10f, z / 140f + 10f, 4, 7) * 38f;
        float ripples = Noise.Fractal(x / 25f, z / 25f, 2, 3) * 2.5f;
        // A rise for the player's start.
        float d = Vector2.Distance(new Vector2(x, z), new Vector2(0f, -150f));
        float rise = 10f * MathF.Exp(-d * d / (2f * 45f * 45f));
        // Distant hills ring the ground.
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z)) / (Size / 2f);
        float rim = edge > 0.7f ? MathF.Pow((edge - 0.7f) / 0.3f, 2f) * 70f : 0f;
        return LakeBasin.Shape(x, z, hills + ripples + rise + rim);
    }

    /// <summary>Dry, gentle ground well inside the rim: where animals graze and hunters stand.</summary>
    public static bool IsOpenGround(float x, float z)
    {
        if (MathF.Max(MathF.Abs(x), MathF.Abs(z)) > Size * 0.32f) return false;
        if (LakeBasin.RelativeDistance(x, z) < 1.25f) return false;
        const float e = 2f;
        float dx = Height(x + e, z) - Height(x - e, z), dz = Height(x, z + e) - Height(x, z - e);
        return MathF.Sqrt(dx * dx + dz * dz) / (2f * e) < 0.35f;
    }

    public static HeightField MakeHeightField()
    {
        var field = new HeightField(Origin, Size, Resolution);
        field.Fill(Height);
        return field;
    }

    public static Color GroundColor(Vector3 p, float slope)
    {
        // Meadow greens broken by drier, yellowed patches and darker hollows, dirt on the steeper
        // ground and bare rock on the steepest, so the ground reads as ground from far off.
        float patch = Noise.Fractal(p.X / 55f + 3f, p.Z / 55f - 7f, 3, 5);
        float fine = Noise.Value(p.X / 7f, p.Z / 7f, 5);
        var lush = new Color(0.26f, 0.42f, 0.16f);
        var meadow = new Color(0.38f, 0.52f, 0.21f);
        var dry = new Color(0.56f, 0.55f, 0.3f);
        var grass = Color.Lerp(lush, meadow, fine);
        grass = Color.Lerp(grass, dry, Mathf.Clamp01((patch - 0.55f) * 3.2f));
        // Hollows hold moisture and shade.
        float low = Mathf.Clamp01((18f - p.Y) / 18f);
        grass = Color.Lerp(grass, lush * 0.85f, low * 0.45f);
        var dirt = new Color(0.47f, 0.39f, 0.28f);
        var rock = new Color(0.5f, 0.5f, 0.48f);
        if (slope > 34f) return Color.Lerp(dirt, rock, Mathf.Clamp01((slope - 34f) / 12f));
        float dirtAmount = Mathf.Clamp01((slope - 18f) / 16f) + (Noise.Value(p.X / 30f, p.Z / 30f, 9) > 0.8f ? 0.45f : 0f);
        return Color.Lerp(grass, dirt, Mathf.Clamp01(dirtAmount));
    }
}
