using System.Numerics;

namespace Wildscope.Platform.Navigation;

/// <summary>The answer of a surface query: a point on the surface and how far it was from the question.</summary>
public readonly record struct NavHit(bool Hit, Vector3 Position, float Distance, Vector3 Normal)
{
    public static readonly NavHit None = new(false, Vector3.Zero, float.PositiveInfinity, Vector3.Zero);
}
