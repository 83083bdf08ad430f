using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Kits;

/// <summary>
/// Moves its object along a <see cref="PathContainer"/> at <see cref="Speed"/> units per second of scaled
/// game time, facing along the path. A move takes a copy of the path's curve when it starts, so a
/// container hanging under the moving object (a perched bird's own take-off path) stays where it was
/// for the whole flight; a container given later counts from the next <see cref="StartMove"/>.
/// Subclasses hook the start of a move and the end of an open path.
/// </summary>
public class PathFollower : Behaviour
{
    /// <summary>The path of the next move. Changing it does not change a move under way.</summary>
    public PathContainer? Path { get; set; }

    /// <summary>Units per second along the path (and towards it, with <see cref="MoveToPath"/>).</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>A move first travels in a straight line to the path's start instead of jumping there.</summary>
    public bool MoveToPath { get; set; }

    /// <summary>Starts a move in Start when a path is set by then (a spawned animal given its path at creation).</summary>
    public bool MoveOnStart { get; set; } = true;

    /// <summary>Turns the object to face its direction of travel.</summary>
    public bool OrientToPath { get; set; } = true;

    /// <summary>Degrees per second the facing may turn; 0 faces the direction of travel at once.</summary>
    public float TurnSpeed { get; set; }

    /// <summary>True from <see cref="StartMove"/> until <see cref="Stop"/> or the end of an open path.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>True while a move is still on its straight run to the path's start.</summary>
    public bool IsMovingToPath { get; private set; }

    /// <summary>Distance along the current curve (within one lap on a looping path).</summary>
    public float Distance { get; private set; }

    /// <summary>Everything covered since the move started: the run to the path plus every lap.</summary>
    public float DistanceTravelled { get; private set; }

    /// <summary>Laps completed on a looping path since the move started.</summary>
    public int Laps { get; private set; }

    /// <summary>The copy of the path the current (or last) move follows; null before the first move.</summary>
    public SplineCurve? Curve { get; private set; }

    /// <summary>
    /// Starts (or restarts) a move from the beginning of <see cref="Path"/>: to its start in a straight
    /// line with <see cref="MoveToPath"/>, else placed there at once. Calls <see cref="OnMoveStarted"/> last.
    /// Without a live path of one waypoint at least it stops and does nothing else.
    /// </summary>
    public void StartMove()
    {
        var curve = Path.IsAlive() ? Path!.Curve : null;
        if (curve is null || curve.Points.Count == 0)
        {
            Stop();
            return;
        }
        Curve = curve;
        Distance = 0f;
        DistanceTravelled = 0f;
        Laps = 0;
        IsMoving = true;
        IsMovingToPath = MoveToPath && Vector3.DistanceSquared(Transform.Position, Curve.Start) > 1e-8f;
        if (!IsMovingToPath) PlaceOnCurve(snapFacing: true);
        OnMoveStarted();
    }

    /// <summary>Stops where it is; the object is left as it stands. A later <see cref="StartMove"/> starts over.</summary>
    public void Stop()
    {
        IsMoving = false;
        IsMovingToPath = false;
    }

    /// <summary>Called at the end of <see cref="StartMove"/>, once the follower is moving.</summary>
    protected virtual void OnMoveStarted() { }

    /// <summary>
    /// Called once when a path that does not loop has been run to its end; the follower has already
    /// stopped there, so an override may start another move.
    /// </summary>
    protected virtual void OnPathEnded() { }

    protected internal override void Start()
    {
        if (MoveOnStart && !IsMoving && Path.IsAlive()) StartMove();
    }

    protected internal override void Update()
    {
        if (IsMoving) Advance(Time.deltaTime);
    }

    private void Advance(float dt)
    {
        var curve = Curve!;
        float step = Speed * dt;
        if (step <= 0f) return;
        if (IsMovingToPath)
        {
            var to = curve.Start - Transform.Position;
            float gap = to.Length();
            if (gap > step)
            {
                Transform.Position += to / gap * step;
                DistanceTravelled += step;
                Face(to, dt, snap: false);
                return;
            }
            // Arrived this frame: what is left of the step goes along the path.
            IsMovingToPath = false;
            DistanceTravelled += gap;
            step -= gap;
        }
        Distance += step;
        DistanceTravelled += step;
        if (curve.Loop)
        {
            if (curve.Length > 0f)
                while (Distance >= curve.Length)
                {
                    Distance -= curve.Length;
                    Laps++;
                }
        }
        else if (Distance >= curve.Length)
        {
            DistanceTravelled -= Distance - curve.Length;
            Distance = curve.Length;
            PlaceOnCurve(snapFacing: false, dt);
            IsMoving = false;
            OnPathEnded();
            return;
        }
        PlaceOnCurve(snapFacing: false, dt);
    }

    private void PlaceOnCurve(bool snapFacing, float dt = 0f)
    {
        Curve!.Sample(Distance, out var position, out var tangent);
        Transform.Position = position;
        if (Curve.Length > 0f) Face(tangent, dt, snapFacing);
    }

    private void Face(Vector3 direction, float dt, bool snap)
    {
        if (!OrientToPath || direction.LengthSquared() < 1e-12f) return;
        var target = VectorMath.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = snap || TurnSpeed <= 0f ? target : VectorMath.RotateTowards(Transform.Rotation, target, TurnSpeed * dt);
    }
}
