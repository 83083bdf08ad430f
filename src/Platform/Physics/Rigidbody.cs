using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Physics;

/// <summary>
/// A body moved by the physics step (every 0.02 s of game time): gravity, forces, drag, and contacts
/// with static colliders, kinematic bodies, character controllers and the ground. Dynamic bodies pass
/// through one another. Its shape is made of the colliders on its object and children that have no
/// body of their own. A body that stays slow for half a second falls asleep until something wakes it.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    internal PhysicsWorld? world;
    internal bool registered;
    private float mass = 1f;
    private bool kinematic;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    internal Vector3 pendingAcceleration;
    internal Vector3 pendingAngularAcceleration;
    internal bool sleeping;
    internal int slowSteps;
    internal Vector3? movePosition;
    internal Quaternion? moveRotation;
    /// <summary>Collider pairs (own, other) touching at the body's last step, for enter events.</summary>
    internal HashSet<(ShapeCollider, ShapeCollider)> touching = new();

    public float Mass { get => mass; set => mass = MathF.Max(1e-4f, value); }
    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public float MaxAngularVelocity { get; set; } = 7f;
    public RigidbodyConstraints Constraints { get; set; }
    /// <summary>Off: the body still moves but collides with nothing.</summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>A kinematic body is moved only by its transform or <see cref="MovePosition"/>, and pushes others.</summary>
    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (!value) WakeUp();
            if (world is not null) world.BodyKindChanged();
        }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = value; if (value != Vector3.Zero) WakeUp(); }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = value; if (value != Vector3.Zero) WakeUp(); }
    }

    public bool IsSleeping => sleeping;

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    /// <summary>Centre of mass in world space (the centre of the body's first collider).</summary>
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(LocalCenterOfMass());

    public void Sleep()
    {
        sleeping = true;
        velocity = angularVelocity = Vector3.Zero;
        pendingAcceleration = pendingAngularAcceleration = Vector3.Zero;
    }

    public void WakeUp()
    {
        sleeping = false;
        slowSteps = 0;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            default: velocity += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds torque about the world axes; Force and Impulse are scaled by the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        WakeUp();
        var inv = InverseInertiaWorld(torque);
        switch (mode)
        {
            case ForceMode.Force: pendingAngularAcceleration += inv; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocity += inv; break;
            default: angularVelocity += torque; break;
        }
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A force at a world point: pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A blast at <paramref name="position"/>: a push away from it that fades to nothing at
    /// <paramref name="radius"/> (no fading for radius 0); a positive upwards modifier lifts the body.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var com = WorldCenterOfMass;
        float dist = Vector3.Distance(com, position);
        if (radius > 0f && dist > radius) return;
        var from = position - new Vector3(0f, upwardsModifier, 0f);
        var dir = com - from;
        dir = dir.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(dir);
        float scale = radius > 0f ? 1f - dist / radius : 1f;
        AddForce(dir * force * scale, mode);
    }

    /// <summary>Moves the body to <paramref name="position"/> in the next physics step (kinematic bodies get the velocity of that move).</summary>
    public void MovePosition(Vector3 position) { movePosition = position; WakeUp(); }

    public void MoveRotation(Quaternion rotation) { moveRotation = rotation; WakeUp(); }

    /// <summary>Velocity of the body at a world point, turning included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - WorldCenterOfMass);

    internal void SetVelocities(Vector3 linear, Vector3 angular) { velocity = linear; angularVelocity = angular; }

    internal override void OnAttached() => world = SceneObject.engine.GetService<PhysicsWorld>();

    internal override void OnDetached() => world?.Remove(this);

    protected internal override void OnEnable() => world?.Add(this);

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        touching.Clear();
    }
}
