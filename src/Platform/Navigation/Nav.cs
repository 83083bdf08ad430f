using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Navigation;

/// <summary>Surface queries on the running engine's <see cref="NavigationWorld"/>; all answer "nothing" before a bake.</summary>
public static class Nav
{
    static NavigationWorld World => Engine.Require.GetService<NavigationWorld>();

    public static NavSurface? Surface => World.Surface;

    /// <summary>Bakes the current scene (see <see cref="NavigationWorld.Bake"/>).</summary>
    public static NavSurface? Bake(NavBakeSettings? settings = null) => World.Bake(settings);

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 point, out NavHit hit, float maxDistance)
    {
        hit = World.SamplePosition(point, maxDistance);
        return hit.Hit;
    }

    /// <summary>True when the straight walk from <paramref name="from"/> to <paramref name="to"/> leaves the surface.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        if (World.Surface is { } s) return s.Raycast(from, to, out hit);
        hit = NavHit.None;
        return true;
    }

    public static NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (World.Surface is { } s) return s.FindPath(from, to, corners);
        corners.Clear();
        return NavPathStatus.Invalid;
    }

    public static bool IsWalkable(Vector3 point) => World.Surface?.IsWalkable(point) ?? false;
}
