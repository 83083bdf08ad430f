namespace RuvoveViri;

/// <summary>
/// The lake in the low ground north-east of the player's rise: its shore line, water level and the
/// basin carved into the ground under it.
/// </summary>
public static class LakeBasin
{
    public static readonly Vector3 Center = new(50f, WaterLevel, -10f);
    public const float WaterLevel = 9f;
    public const float MeanRadius = 46f;

    /// <summary>Deepest point below the water, at the centre.</summary>
    public const float Depth = 3.5f;

    // The bed meets the bank half a metre under water, so the shore is a small step, not a sliver.
    private const float ShoreDrop = 0.5f;
    private const float BankRise = 0.35f;

    /// <summary>Distance from the centre to the carved edge of the basin, by compass angle (radians, 0 = north).</summary>
    public static float ShoreRadius(float angle)
        => MeanRadius * (1f + 0.16f * MathF.Sin(2f * angle + 1f) + 0.09f * MathF.Sin(3f * angle + 2.3f) + 0.05f * MathF.Sin(5f * angle + 0.4f));

    /// <summary>Distance from the centre in shore radii: below 1 is lake, about 1.03 is the water line.</summary>
    public static float RelativeDistance(float x, float z)
    {
        float dx = x - Center.X, dz = z - Center.Z;
        float d = MathF.Sqrt(dx * dx + dz * dz);
        return d < 1e-4f ? 0f : d / ShoreRadius(MathF.Atan2(dx, dz));
    }

    public static bool IsWater(float x, float z) => RelativeDistance(x, z) < 1.03f;

    /// <summary>
    /// The ground height with the basin carved in: <paramref name="height"/> is the ground without the
    /// lake. Never raises the ground, and applying it twice changes nothing.
    /// </summary>
    public static float Shape(float x, float z, float height)
    {
        float d = RelativeDistance(x, z);
        if (d > 2.5f) return height;
        float r = ShoreRadius(MathF.Atan2(x - Center.X, z - Center.Z));
        float bed = d < 1f
            ? WaterLevel - ShoreDrop - Depth * (1f - d * d)
            : WaterLevel - ShoreDrop + (d - 1f) * r * BankRise;
        return MathF.Min(height, bed);
    }
}
