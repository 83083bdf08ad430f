using System.Numerics;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using InputApi = Wildscope.Platform.Input.Input;
using PhysicsApi = Wildscope.Platform.Physics.Physics;

namespace Wildscope.Platform.Kits;

/// <summary>
/// Walks the player on a <see cref="CharacterController"/>: move input along the body's heading, a
/// boost for sprinting, jumps, gravity and footsteps. Moves once per frame in LateUpdate, so inputs set
/// by any Update of the frame are used that frame.
/// </summary>
public sealed class FirstPersonWalker : Behaviour
{
    private float verticalSpeed;
    private Vector3 horizontal;
    private float stepDistance;
    private int stepIndex;
    private bool wasGrounded;

    /// <summary>The capsule moved; one (0.4 radius, 1.8 high, foot at the object's origin) is added at Awake when missing.</summary>
    public CharacterController? Controller { get; set; }

    /// <summary>True: reads "Horizontal", "Vertical", "Jump" and "Sprint" itself each frame.</summary>
    public bool ReadsInput { get; set; } = true;

    /// <summary>Walking speed in units per second.</summary>
    public float WalkSpeed { get; set; } = 4f;

    /// <summary>Boost applied while "Sprint" is held (when reading input itself).</summary>
    public float SprintBoost { get; set; } = 1.7f;

    /// <summary>Speed multiplier for the next move; back to 1 after every move, so a sprint is held by setting it each frame.</summary>
    public float BoostMultiplier { get; set; } = 1f;

    /// <summary>Upward speed of a jump in units per second.</summary>
    public float JumpSpeed { get; set; } = 5f;

    /// <summary>Multiplier of the physics world's gravity.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>How fast the walking speed follows the input on the ground, units per second squared.</summary>
    public float Acceleration { get; set; } = 30f;

    /// <summary>Share of <see cref="Acceleration"/> available in the air.</summary>
    public float AirControl { get; set; } = 0.3f;

    /// <summary>Walk direction in body space: x strafes right, z walks forward; longer than 1 is cut to 1.</summary>
    public Vector3 MoveInput { get; set; }

    /// <summary>Jump input: while true, the walker jumps whenever it stands on the ground.</summary>
    public bool JumpInput { get; set; }

    /// <summary>Layers the ground check ray sees.</summary>
    public int GroundMask { get; set; } = PhysicsApi.DefaultRaycastLayers;

    /// <summary>How far below the foot the ground check steps down onto ground.</summary>
    public float GroundCheckDistance { get; set; } = 0.15f;

    /// <summary>Played in turn every <see cref="StepLength"/> walked on the ground; none for a silent walker.</summary>
    public AudioClip[] FootstepSounds { get; set; } = Array.Empty<AudioClip>();

    /// <summary>Distance between two footsteps.</summary>
    public float StepLength { get; set; } = 1.8f;

    public float FootstepVolume { get; set; } = 0.4f;

    /// <summary>Velocity of the last move, world units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>True when the last move ended on the ground; ground found within <see cref="GroundCheckDistance"/> below the foot is stepped down onto.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Game time of the last landing from a fall or jump.</summary>
    public float LastLandingTime { get; private set; }

    protected internal override void Awake()
    {
        Controller ??= GetComponent<CharacterController>()
            ?? SceneObject.AddComponent<CharacterController>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
    }

    protected internal override void LateUpdate()
    {
        if (ReadsInput)
        {
            MoveInput = new Vector3(InputApi.GetAxis("Horizontal"), 0f, InputApi.GetAxis("Vertical"));
            JumpInput = InputApi.GetButton("Jump");
            if (InputApi.GetButton("Sprint")) BoostMultiplier = SprintBoost;
        }
        float dt = Time.deltaTime;
        if (dt > 0f && Controller.IsAlive()) Step(Controller!, dt);
        BoostMultiplier = 1f;
    }

    private void Step(CharacterController cc, float dt)
    {
        var input = VectorMath.ClampMagnitude(new Vector3(MoveInput.X, 0f, MoveInput.Z), 1f);
        var heading = VectorMath.Euler(0f, Transform.EulerAngles.Y, 0f);
        var wish = Vector3.Transform(input, heading) * WalkSpeed * BoostMultiplier;
        float accel = Acceleration * (IsGrounded ? 1f : AirControl);
        horizontal = VectorMath.MoveTowards(horizontal, wish, accel * dt);

        float g = PhysicsApi.Gravity.Y * GravityScale;
        if (IsGrounded && JumpInput) verticalSpeed = JumpSpeed;
        else if (IsGrounded) verticalSpeed = MathF.Min(verticalSpeed, 0f) + g * dt;
        else verticalSpeed += g * dt;

        var start = Transform.Position;
        var flags = cc.Move((horizontal + new Vector3(0f, verticalSpeed, 0f)) * dt);
        if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0f) verticalSpeed = 0f;
        if ((flags & CollisionFlags.Sides) != 0) horizontal = cc.Velocity.Flat();

        if (verticalSpeed <= 0f && !cc.IsGrounded) SnapToGround(cc);
        IsGrounded = verticalSpeed <= 0f && cc.IsGrounded;
        if (IsGrounded) verticalSpeed = 0f;
        if (IsGrounded && !wasGrounded) LastLandingTime = Time.time;
        wasGrounded = IsGrounded;
        Velocity = (Transform.Position - start) / dt;
        Footsteps(Velocity.Flat().Length() * dt);
    }

    /// <summary>Ground just below the foot (a slope walked down, a low ledge): step down onto it instead of floating.</summary>
    private void SnapToGround(CharacterController cc)
    {
        var centre = Transform.TransformPoint(cc.Center);
        float half = cc.Height * 0.5f * MathF.Abs(Transform.LossyScale.Y);
        if (!PhysicsApi.Raycast(centre, VectorMath.Down, out var hit, half + GroundCheckDistance, GroundMask)) return;
        float gap = hit.Distance - half;
        if (gap > 0f) cc.Move(new Vector3(0f, -gap - cc.SkinWidth * 0.5f, 0f));
    }

    private void Footsteps(float walked)
    {
        if (FootstepSounds.Length == 0 || !IsGrounded) return;
        stepDistance += walked;
        if (stepDistance < StepLength) return;
        stepDistance = 0f;
        var clip = FootstepSounds[stepIndex++ % FootstepSounds.Length];
        AudioSource.PlayClipAtPoint(clip, Transform.Position, FootstepVolume);
    }
}
