using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Navigation;

/// <summary>
/// Walks its object over the baked surface: a destination is turned into a path on the agent's next Update,
/// then each Update the agent accelerates, follows the path's straight legs, brakes towards the end, turns
/// towards where it is heading and keeps its feet on the ground. It never leaves the walkable cells, so it
/// never walks through an obstacle that was baked in.
/// </summary>
public sealed partial class NavAgent : Behaviour
{
    readonly List<Vector3> corners = [];
    NavigationWorld? world;
    int nextCorner;
    bool pending;
    bool hasRequest;
    Vector3 requested;
    bool onSurface;
    int placedVersion = -1;
    float currentSpeed;
    Vector3 lastPosition;
    bool warnedOffSurface;

    /// <summary>Top walking speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Speed change per second, both speeding up and braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent halts this far short of the destination and keeps its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down so as to halt at the destination; off, the agent arrives at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Height of the object's origin above the agent's feet.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Radius and height of the agent's body, for game code; the surface was baked with its own radius.</summary>
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>How far from the surface a new or warped agent may be and still be put onto it.</summary>
    public float PlacementRange { get; set; } = 10f;

    /// <summary>Off, the agent still moves but leaves its rotation to game code.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>
    /// The owner's last word on each step (from, to: feet positions) before the feet land: steering round
    /// things the surface does not know of. The surface's height is taken after it; no new plan is made.
    /// </summary>
    public Func<Vector3, Vector3, Vector3>? AdjustStep { get; set; }

    /// <summary>While set, the agent brakes to a halt and keeps its path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True while a destination waits for its path (until the agent's next Update).</summary>
    public bool PathPending => pending && IsActiveAndEnabled;

    /// <summary>True while the agent has a path it has not finished.</summary>
    public bool HasPath => corners.Count > 0;

    /// <summary>How the current path reaches the destination.</summary>
    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>The corners of the current path, from where it was computed to its end.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>True when the agent is enabled and stands on the baked surface.</summary>
    public bool IsOnNavMesh => onSurface && IsActiveAndEnabled;

    /// <summary>Current velocity in units per second (zero while halted).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Distance along the path to its end; +infinity while a path is pending (unknown), 0 when the agent
    /// has no path.
    /// </summary>
    public float RemainingDistance => pending ? float.PositiveInfinity : HasPath ? PathRemaining() : 0f;

    /// <summary>The end of the current path; while pending, or without a path, the last destination asked for.</summary>
    public Vector3 Destination
    {
        get => HasPath && !pending ? corners[^1] : hasRequest ? requested : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>
    /// Asks for a path to <paramref name="target"/>; it is computed on the agent's next Update, and the agent
    /// keeps walking its old path until then. False, and logged once, when the agent is not on the surface.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        if (!onSurface) Place(Transform.Position);
        if (!onSurface)
        {
            if (!warnedOffSurface)
                SceneObject.engine.Log.Write($"NavAgent on '{Name}' is not on the navigation surface; destination ignored");
            warnedOffSurface = true;
            return false;
        }
        requested = target;
        hasRequest = true;
        pending = true;
        return true;
    }

    /// <summary>Brakes to a halt, keeping the path (same as setting <see cref="IsStopped"/>).</summary>
    public void Stop() => IsStopped = true;

    /// <summary>Walks on along the kept path.</summary>
    public void Resume() => IsStopped = false;

    /// <summary>Drops the path and any pending destination; the agent halts at once.</summary>
    public void ResetPath()
    {
        corners.Clear();
        pending = false;
        hasRequest = false;
        PathStatus = NavPathStatus.Invalid;
        Halt();
    }

    /// <summary>
    /// Moves the agent straight to the surface point nearest <paramref name="position"/> (within
    /// <see cref="PlacementRange"/>) without walking, dropping its path. When no surface point is near, the
    /// object moves to the position anyway and the agent is off the surface; returns whether it is on.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Place(position);
        if (!onSurface) MoveTo(position);
        return onSurface;
    }

    protected internal override void OnEnable()
    {
        world = SceneObject.engine.GetService<NavigationWorld>();
        world.Register(this);
        Place(Transform.Position);
    }

    protected internal override void OnDisable()
    {
        world?.Unregister(this);
        ResetPath();
        onSurface = false;
    }

    internal override void OnDetached() => world?.Unregister(this);

    /// <summary>Called by the world after a bake or a clear: stand on the new surface and re-plan.</summary>
    internal void SurfaceChanged()
    {
        bool replan = HasPath || pending;
        var target = requested;
        Place(Transform.Position);
        corners.Clear();
        if (onSurface && replan)
        {
            requested = target;
            pending = true;
        }
        else if (!onSurface) ResetPath();
    }

    void Place(Vector3 position)
    {
        var surface = world?.Surface;
        placedVersion = world?.Version ?? -1;
        if (surface is null)
        {
            onSurface = false;
            lastPosition = Transform.Position;
            return;
        }
        var hit = surface.SamplePosition(position, PlacementRange);
        onSurface = hit.Hit;
        lastPosition = Transform.Position;
        if (onSurface)
        {
            warnedOffSurface = false;
            MoveTo(hit.Position + new Vector3(0f, BaseOffset, 0f));
        }
    }

    void MoveTo(Vector3 position)
    {
        Transform.Position = position;
        lastPosition = position;
    }

    void Halt()
    {
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }
}
