using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics.Geometry;

namespace Wildscope.Platform.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along walls, climbs steps up to
/// <see cref="StepOffset"/>, walks slopes up to <see cref="SlopeLimit"/>, and stands on colliders and the
/// ground. Bodies and ray casts see it as a capsule; it enters trigger volumes.
/// </summary>
public sealed class CharacterController : CapsuleShapeCollider
{
    private float verticalSpeed;
    private readonly List<ShapeCollider> nearby = new();

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>Highest ledge climbed without jumping.</summary>
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Gap within which the capsule counts as touching the ground.</summary>
    public float SkinWidth { get; set; } = 0.08f;
    /// <summary>Off: moves pass through everything.</summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>True when the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }
    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>Actual velocity of the last move (distance moved over the frame time).</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool BuildShape(Transform t, in Matrix4x4 m, out WorldShape result)
    {
        Dimensions(t, out float r, out float half);
        var c = Vector3.Transform(Center, m);
        result = WorldShape.Capsule(c - new Vector3(0, half, 0), c + new Vector3(0, half, 0), r);
        return true;
    }

    private void Dimensions(Transform t, out float r, out float half)
    {
        var s = t.LossyScale;
        r = Radius * MaxAbs(s.X, s.Z);
        half = MathF.Max(0f, Height * MathF.Abs(s.Y) * 0.5f - r);
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, not per second) against the colliders at their
    /// current poses, and returns which sides were touched. Gravity is not applied here.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var t = Transform;
        var start = t.Position;
        var offset = t.TransformPoint(Center) - start;
        Dimensions(t, out float r, out float half);
        var c = start + offset;
        var flags = CollisionFlags.None;
        bool wasGrounded = IsGrounded;

        if (DetectCollisions && world is not null)
        {
            world.Sync();
            float reach = motion.Length() + StepOffset + SkinWidth + r;
            var box = Aabb.Union(Aabb.FromSphere(c, half + r), Aabb.FromSphere(c + motion, half + r)).Expanded(reach);
            nearby.Clear();
            foreach (var o in world.Candidates(box))
                if (Blocks(o)) nearby.Add(o);

            int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / MathF.Max(0.05f, r * 0.5f)), 1, 20);
            var delta = motion / steps;
            for (int i = 0; i < steps; i++)
            {
                c += delta;
                flags |= Resolve(ref c, r, half, wasGrounded || (flags & CollisionFlags.Below) != 0);
            }
            // stay on the ground when walking down a slope or off a low ledge
            if (wasGrounded && motion.Y <= 0f && (flags & CollisionFlags.Below) == 0)
            {
                var probe = c - new Vector3(0, StepOffset + SkinWidth, 0);
                var probeFlags = Resolve(ref probe, r, half, false);
                if ((probeFlags & CollisionFlags.Below) != 0) { c = probe; flags |= CollisionFlags.Below; }
            }
        }
        else c += motion;

        t.Position = c - offset;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Engine.Current is null ? 0f : Time.deltaTime;
        Velocity = dt > 0f ? (t.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> (per second, vertical part ignored) with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        float g = world?.Gravity.Y ?? -9.81f;
        verticalSpeed = IsGrounded ? g * dt : verticalSpeed + g * dt;
        Move(new Vector3(speed.X * dt, verticalSpeed * dt, speed.Z * dt));
        if (IsGrounded) verticalSpeed = 0f;
        return IsGrounded;
    }

    private bool Blocks(ShapeCollider o)
    {
        if (ReferenceEquals(o, this) || o.IsTrigger || !o.hasShape) return false;
        if (ReferenceEquals(o.SceneObject, SceneObject)) return false;
        return world is null || !world.IsIgnored(this, o);
    }

    /// <summary>Pushes the capsule centred at <paramref name="c"/> out of what it sinks into.</summary>
    private CollisionFlags Resolve(ref Vector3 c, float r, float half, bool mayStep)
    {
        var flags = CollisionFlags.None;
        float groundCos = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        for (int iter = 0; iter < 6; iter++)
        {
            var a = c - new Vector3(0, half, 0); var b = c + new Vector3(0, half, 0);
            float worst = 0f; Vector3 n = default, point = default;
            bool groundTouch = false;
            foreach (var o in nearby)
            {
                if (!ShapeContact.Capsule(o.shape, a, b, r, SkinWidth, out var p, out var nn, out float sep)) continue;
                if (nn.Y >= groundCos) groundTouch = true;
                if (sep < worst) { worst = sep; n = nn; point = p; }
            }
            if (groundTouch) flags |= CollisionFlags.Below;
            if (worst > -1e-4f) break;
            float depth = -worst;
            if (n.Y >= groundCos)
            {
                // lift straight up so standing on a slope does not slide
                c.Y += depth / n.Y;
                flags |= CollisionFlags.Below;
            }
            else if (n.Y <= -0.5f)
            {
                c += n * depth;
                flags |= CollisionFlags.Above;
            }
            else
            {
                float foot = c.Y - half - r;
                float rise = point.Y - foot;
                if (mayStep && rise > 0f && rise <= StepOffset + 1e-3f)
                {
                    c.Y += rise + 1e-3f;
                    continue;
                }
                var nh = new Vector3(n.X, 0, n.Z);
                float len = nh.Length();
                if (len < 1e-3f) c += n * depth;
                else c += nh / len * MathF.Min(depth / len, r);
                flags |= CollisionFlags.Sides;
            }
        }
        return flags;
    }
}
