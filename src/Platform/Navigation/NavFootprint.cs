using System.Numerics;

namespace Wildscope.Platform.Navigation;

/// <summary>
/// A ground-plane outline that takes cells out of the walkable surface: an obstacle (rock, trunk) or a
/// water area. Coordinates are world X/Z; <see cref="Yaw"/> turns a box about the up axis (radians,
/// positive turns +Z towards +X).
/// </summary>
public readonly record struct NavFootprint(NavShape Shape, Vector2 Center, float Radius, Vector2 HalfSize, float Yaw)
{
    /// <summary>Water only blocks ground lower than this height; obstacles block all ground.</summary>
    public float BlocksBelowHeight { get; init; } = float.PositiveInfinity;

    /// <summary>
    /// Water takes out the ground it covers and is then eroded by the agent radius like steep ground, so the
    /// shore margin follows the real waterline; an obstacle is grown by the agent radius directly.
    /// </summary>
    public bool IsWater { get; init; }

    public static NavFootprint Circle(float x, float z, float radius) =>
        new(NavShape.Circle, new Vector2(x, z), radius, Vector2.Zero, 0f);

    public static NavFootprint Box(float x, float z, float sizeX, float sizeZ, float yawRadians = 0f) =>
        new(NavShape.Box, new Vector2(x, z), 0f, new Vector2(sizeX * 0.5f, sizeZ * 0.5f), yawRadians);

    /// <summary>Distance from a ground point to the outline (0 inside).</summary>
    public float DistanceTo(float x, float z)
    {
        float dx = x - Center.X, dz = z - Center.Y;
        if (Shape == NavShape.Circle)
            return MathF.Max(0f, MathF.Sqrt(dx * dx + dz * dz) - Radius);
        // into the box's frame: local x is the box's right, local z its forward
        float c = MathF.Cos(Yaw), s = MathF.Sin(Yaw);
        float lx = dx * c - dz * s;
        float lz = dx * s + dz * c;
        float ox = MathF.Max(0f, MathF.Abs(lx) - HalfSize.X);
        float oz = MathF.Max(0f, MathF.Abs(lz) - HalfSize.Y);
        return MathF.Sqrt(ox * ox + oz * oz);
    }

    /// <summary>Radius of a circle about <see cref="Center"/> that holds the whole outline.</summary>
    public float BoundingRadius => Shape == NavShape.Circle ? Radius : HalfSize.Length();
}
