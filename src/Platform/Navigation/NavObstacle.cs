using System.Numerics;

namespace Wildscope.Platform.Navigation;

/// <summary>Marks its object as something agents walk around (a rock, a trunk, a hut).</summary>
public sealed class NavObstacle : NavArea
{
    public NavObstacle() : base(NavShape.Circle, 0.5f, Vector3.One) { }
}
