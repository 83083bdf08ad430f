using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Kits;

/// <summary>
/// A smooth path through waypoints: the world positions of this object's children in sibling order
/// (named "Waypoint 0", "Waypoint 1", ... by <see cref="AddWaypoint"/>), or the explicit
/// <see cref="Points"/> when that list is not empty.
/// </summary>
public sealed class PathContainer : Component
{
    private readonly List<Vector3> current = new();
    private Vector3[] builtFrom = Array.Empty<Vector3>();
    private bool builtLoop;
    private SplineCurve? curve;

    /// <summary>Closes the path from the last waypoint back to the first; a follower then goes round forever.</summary>
    public bool Loop { get; set; }

    /// <summary>Explicit world positions; when empty the child objects are the waypoints.</summary>
    public List<Vector3> Points { get; } = new();

    /// <summary>
    /// The curve through the waypoints as they are now. Rebuilt on access whenever a waypoint moved or
    /// the loop flag changed, so a path that hangs under a moving object is always current.
    /// </summary>
    public SplineCurve Curve
    {
        get
        {
            current.Clear();
            CollectPoints(current);
            if (curve is null || builtLoop != Loop || !Same(current, builtFrom))
            {
                builtFrom = current.ToArray();
                builtLoop = Loop;
                curve = new SplineCurve(builtFrom, Loop);
            }
            return curve;
        }
    }

    public float Length => Curve.Length;

    public int WaypointCount => Points.Count > 0 ? Points.Count : CountChildren();

    public Vector3 PositionAt(float distance) => Curve.PositionAt(distance);

    public Vector3 TangentAt(float distance) => Curve.TangentAt(distance);

    /// <summary>Adds a child waypoint at a world position, named after its index, the way a path is laid out by hand.</summary>
    public Transform AddWaypoint(Vector3 worldPosition)
    {
        var waypoint = new SceneObject("Waypoint " + Transform.ChildCount, Transform);
        waypoint.Transform.Position = worldPosition;
        return waypoint.Transform;
    }

    /// <summary>Appends the current world positions of the waypoints, in path order.</summary>
    public void CollectPoints(List<Vector3> into)
    {
        if (Points.Count > 0)
        {
            into.AddRange(Points);
            return;
        }
        foreach (var child in Transform.Children)
            if (child.SceneObject.Alive) into.Add(child.Position);
    }

    private int CountChildren()
    {
        int n = 0;
        foreach (var child in Transform.Children)
            if (child.SceneObject.Alive) n++;
        return n;
    }

    private static bool Same(List<Vector3> a, Vector3[] b)
    {
        if (a.Count != b.Length) return false;
        for (int i = 0; i < b.Length; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
