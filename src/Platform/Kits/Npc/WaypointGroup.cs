using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Kits;

/// <summary>An ordered route of points for patrolling characters: the listed transforms, else the object's children in order.</summary>
public sealed class WaypointGroup : Behaviour
{
    /// <summary>The points in route order; filled from the children at Awake when left empty.</summary>
    public List<Transform> Waypoints { get; set; } = new();

    public int Count => Waypoints.Count;

    public Transform this[int index] => Waypoints[index];

    /// <summary>Index of the point in the route, -1 when it is not on it.</summary>
    public int IndexOf(Transform? point) => point is null ? -1 : Waypoints.IndexOf(point);

    /// <summary>The point at <paramref name="index"/>, or null outside the route.</summary>
    public Transform? At(int index) => index >= 0 && index < Waypoints.Count ? Waypoints[index] : null;

    protected internal override void Awake()
    {
        if (Waypoints.Count == 0)
            foreach (var child in Transform.Children) Waypoints.Add(child);
    }

    /// <summary>Makes a route object with one child point per position, for scene builders.</summary>
    public static WaypointGroup Create(string name, params Vector3[] points)
    {
        var obj = new SceneObject(name);
        for (int i = 0; i < points.Length; i++) new SceneObject("Waypoint " + (i + 1), obj.Transform).Transform.Position = points[i];
        return obj.AddComponent<WaypointGroup>();
    }
}
