using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Navigation;

public sealed partial class NavAgent
{
    const float Arrived = 1e-3f;

    protected internal override void Update()
    {
        var surface = world?.Surface;
        if (surface is null || world is null) return;
        if (placedVersion != world.Version) SurfaceChanged();
        var position = Transform.Position;
        // moved by game code: stand where it was put (if the surface is near), and plan again from there
        if (Horizontal(position - lastPosition) > 1e-6f)
        {
            bool replan = HasPath || pending;
            Place(position);
            corners.Clear();
            pending = onSurface && replan;
        }
        if (!onSurface) return;
        if (pending) Plan(surface);
        float dt = Time.deltaTime;
        if (dt > 0f) Walk(surface, dt);
    }

    void Plan(NavSurface surface)
    {
        pending = false;
        var feet = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        PathStatus = surface.FindPath(feet, requested, corners);
        nextCorner = 1;
        if (PathStatus == NavPathStatus.Invalid)
        {
            corners.Clear();
            Halt();
        }
    }

    void Walk(NavSurface surface, float dt)
    {
        var feet = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        if (!HasPath)
        {
            Halt();
            Ground(surface, feet);
            return;
        }
        float remaining = PathRemaining();
        float target = IsStopped ? 0f : MathF.Max(0f, Speed);
        float room = remaining - StoppingDistance;
        if (!IsStopped && room <= Arrived)
        {
            Halt();
            if (StoppingDistance <= Arrived) corners.Clear();
            Ground(surface, feet);
            return;
        }
        if (AutoBraking && !IsStopped) target = MathF.Min(target, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * room));
        currentSpeed = Mathf.MoveTowards(currentSpeed, target, MathF.Max(Acceleration, 0f) * dt);
        float step = currentSpeed * dt;
        if (!IsStopped) step = MathF.Min(step, room);

        var start = feet;
        var heading = Vector3.Zero;
        while (nextCorner < corners.Count)
        {
            var corner = corners[nextCorner];
            var toCorner = new Vector3(corner.X - feet.X, 0f, corner.Z - feet.Z);
            float legLength = toCorner.Length();
            if (legLength > 1e-6f) heading = toCorner / legLength;
            if (step < legLength)
            {
                feet += heading * step;
                break;
            }
            step -= legLength;
            feet = corner;
            nextCorner++;
        }
        if (AdjustStep is { } adjust) feet = adjust(start, feet);
        feet.Y = surface.HeightAt(feet.X, feet.Z);
        Velocity = (feet - start) / dt;
        if (nextCorner >= corners.Count)
        {
            corners.Clear();
            Halt();
        }
        Ground(surface, feet);
        if (UpdateRotation && heading != Vector3.Zero && currentSpeed > 0f) TurnTowards(heading, dt);
    }

    void Ground(NavSurface surface, Vector3 feet)
    {
        feet.Y = surface.HeightAt(feet.X, feet.Z);
        var position = feet + new Vector3(0f, BaseOffset, 0f);
        Transform.Position = position;
        lastPosition = position;
    }

    void TurnTowards(Vector3 heading, float dt)
    {
        var forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        float wanted = MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg;
        float yaw = Mathf.MoveTowardsAngle(current, wanted, AngularSpeed * dt);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
    }

    float PathRemaining()
    {
        if (corners.Count == 0) return 0f;
        var feet = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        float sum = 0f;
        var from = feet;
        for (int i = Math.Min(nextCorner, corners.Count); i < corners.Count; i++)
        {
            sum += Vector3.Distance(from, corners[i]);
            from = corners[i];
        }
        return sum;
    }

    static float Horizontal(Vector3 v) => v.X * v.X + v.Z * v.Z;
}
