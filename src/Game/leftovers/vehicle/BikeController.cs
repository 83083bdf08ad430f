using Wildscope.Platform.Input;
using Wildscope.Platform.Physics;

namespace RuvoveViri;

/// <summary>
/// Rides the bicycle: throttle, brake and steering from the "Vertical" and "Horizontal" axes (keys,
/// d-pad or stick), the ride height from the two wheels' ground rays, and the vehicle flags the
/// level rules listen to. The body keeps gravity and its frame box, so hurdles still stop it.
/// </summary>
public sealed class BikeController : Behaviour
{
    public WheelCollider? frontWheel;
    public WheelCollider? rearWheel;
    public float maxSpeed = 13f;
    public float reverseSpeed = 2.5f;
    public float acceleration = 5f;
    public float braking = 11f;
    public float coasting = 1.2f;
    /// <summary>Degrees of heading per second at full lock.</summary>
    public float steerRate = 80f;
    /// <summary>Endless road: something else rolls the bike forward; the rider only moves across.</summary>
    public bool cruise;
    public float sideSpeed = 5f;
    /// <summary>Writes the sniper game's flags instead of the older flow's.</summary>
    public bool sniperFlow;

    private Rigidbody? rb;
    private float speed;
    private float yaw;
    private float steer;

    /// <summary>Signed speed along the heading, metres per second.</summary>
    public float Speed => cruise ? CruiseSpeed() : speed;

    /// <summary>Heading about the world up axis, degrees.</summary>
    public float Heading { get => yaw; set => yaw = value; }

    /// <summary>-1..1, eased towards the stick; the model turns its bars by it.</summary>
    public float Steer => steer;

    public bool Grounded { get; private set; }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        yaw = Transform.EulerAngles.Y;
    }

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        float dt = Time.deltaTime;
        float v = Input.GetAxis("Vertical"), h = Input.GetAxis("Horizontal");
        bool accel = v > 0.1f, brake = v < -0.1f;
        steer = Mathf.MoveTowards(steer, h, 4f * dt);

        WheelHit fh = default, rh = default;
        bool front = frontWheel is not null && frontWheel.GetGroundHit(out fh);
        bool rear = rearWheel is not null && rearWheel.GetGroundHit(out rh);
        Grounded = front || rear;

        if (!cruise && Grounded)
        {
            if (accel) speed += acceleration * v * dt * (1f - 0.5f * Math.Max(0f, speed) / maxSpeed);
            else if (brake) speed -= (speed > 0.2f ? braking : acceleration * 0.5f) * -v * dt;
            else speed = Mathf.MoveTowards(speed, 0f, coasting * dt);
            speed = Math.Clamp(speed, -reverseSpeed, maxSpeed);
        }
        if (!cruise)
        {
            // No turning on the spot; a little less lock at full speed.
            float grip = Math.Clamp(MathF.Abs(speed) / 2f, 0f, 1f) * MathF.Sign(speed) * (1f - 0.35f * MathF.Abs(speed) / maxSpeed);
            yaw += steer * steerRate * grip * dt;
        }

        float pitch = 0f;
        if (front && rear)
        {
            float wheelbase = MathF.Max(0.1f, Vector3.Distance(frontWheel!.Transform.Position, rearWheel!.Transform.Position));
            pitch = MathF.Atan2(rh.point.Y - fh.point.Y, wheelbase) * Mathf.Rad2Deg;
        }
        Transform.Rotation = VectorMath.Euler(new Vector3(pitch, yaw, 0f));

        var heading = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0f, MathF.Cos(yaw * Mathf.Deg2Rad));
        var across = new Vector3(heading.Z, 0f, -heading.X);
        var flat = cruise ? across * (h * sideSpeed) : heading * speed;
        float vy = rb.Velocity.Y;
        if (Grounded)
        {
            float groundY = front && rear ? (fh.point.Y + rh.point.Y) * 0.5f : front ? fh.point.Y : rh.point.Y;
            // Follow the ground firmly and cancel this step's gravity, so the bike neither sinks nor bounces.
            vy = Math.Clamp((groundY - Transform.Position.Y) / dt * 0.4f, -8f, 8f) - Physics.Gravity.Y * dt;
        }
        rb.Velocity = new Vector3(flat.X, vy, flat.Z);
        WriteFlags(accel || cruise, brake, h > 0.1f, h < -0.1f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Running into something solid ahead stops the ride.
        if (Vector3.Dot(collision.Normal, Transform.Forward) < -0.5f) speed *= 0.2f;
    }

    /// <summary>Sets the speed along the heading (a level start, a test's run-up).</summary>
    public void SetSpeed(float metresPerSecond) => speed = Math.Clamp(metresPerSecond, -reverseSpeed, maxSpeed);

    private void WriteFlags(bool accel, bool brake, bool right, bool left)
    {
        float shown = cruise ? CruiseSpeed() : MathF.Abs(speed);
        if (sniperFlow) Write<SniperVehicleState>(accel, brake, right, left, shown);
        else Write<GlobalVehicleState>(accel, brake, right, left, shown);
    }

    private static void Write<TState>(bool accel, bool brake, bool right, bool left, float speed) where TState : IVehicleState
    {
        TState.accel = accel;
        TState.brake = brake;
        TState.steerright = right;
        TState.steerleft = left;
        TState.bikespeed = speed;
    }

    private float CruiseSpeed() => GetComponent<global::endlessmove>()?.speed ?? 0;
}
