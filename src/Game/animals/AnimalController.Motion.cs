using Wildscope.Platform.Animation;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

// The clip follows the motion: stand, graze, walk or run on the ground, beat or glide in the air,
// at a pace that keeps the feet on the ground. Patrols stop now and then to graze or look about.
public sealed partial class AnimalController
{
    public const string IdleClip = "Idle", GrazeClip = "Graze", FlyClip = "Fly", GlideClip = "Glide";

    private const float FadeSeconds = 0.3f;
    // Ground speeds (m/s) between standing, walking and running; run and walk overlap so the gait does not flicker.
    private const float StandBelow = 0.25f, RunAbove = 2.5f, RunDownTo = 2.1f;
    private const float MinWalkPace = 0.45f, MaxWalkPace = 2.2f, MinRunPace = 0.55f, MaxRunPace = 1.8f;
    // How quickly the measured speed follows the real one: a frame's jitter must not switch clips.
    private const float SpeedSmoothing = 0.12f;
    private const float PauseChance = 0.4f, PauseMin = 3f, PauseMax = 8f, GrazeChance = 0.65f;
    // Birds: climbing hard beats, falling or at rest they glide, cruising they alternate.
    private const float ClimbAbove = 1.5f, SinkBelow = -0.8f, LandingBeatsFrom = 12f;

    /// <summary>How far from home a fleeing animal goes at most.</summary>
    public const float HomeRange = 50f;

    private AnimalModel? model;
    private Vector3 home;
    private Petrol? patrol;
    private Random? moods;
    private Vector3 lastPosition;
    private bool measured;
    private float groundSpeed, climbRate;
    private string? gait;
    private int lastDestPoint = -1;
    private bool pausing, grazing;
    private float pauseUntil;
    private bool gliding;
    private float flightMoodUntil;

    /// <summary>The legacy clip the motion last chose ("Idle", "Graze", "Walk", "Run", "Fly", "Glide").</summary>
    public string? Gait => gait;

    /// <summary>Horizontal speed over the last frames, in metres a second.</summary>
    public float GroundSpeed => groundSpeed;

    /// <summary>Standing at a waypoint of the patrol for a while.</summary>
    public bool IsPausing => pausing;

    protected override void LateUpdate()
    {
        if (IsDead) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        Measure(dt);
        animation ??= GetComponent<Animation>();
        if (animation is not null) animation.PoseEvery = PoseRate();
        if (IsGrounded)
        {
            PausesOnPatrol();
            DriveGait();
        }
        else if (IsFlying)
        {
            DriveFlight();
        }
    }

    /// <summary>Beyond this (as it looks through the lens in use), the legs are posed every other frame.</summary>
    public const float HalfRatePoseDistance = 60f;

    /// <summary>Beyond this, every fourth frame.</summary>
    public const float QuarterRatePoseDistance = 120f;

    // Far off, a deer is a dozen pixels tall: a pose held for a frame looks the same there and halves the
    // herd's cost; past twice that it is a few pixels, and a pose held for three frames looks the same too.
    // Through the scope it looks near again and moves every frame.
    private int PoseRate()
    {
        if (Camera.Main is not { } view) return 1;
        float apparent = LevelOfDetail.ApparentDistance(Vector3.Distance(view.Transform.Position, transform.Position), view.FieldOfView);
        return apparent > QuarterRatePoseDistance ? 4 : apparent > HalfRatePoseDistance ? 2 : 1;
    }

    private void Measure(float dt)
    {
        var now = transform.Position;
        if (measured)
        {
            var d = now - lastPosition;
            float k = 1f - MathF.Exp(-dt / SpeedSmoothing);
            groundSpeed += (new Vector2(d.X, d.Z).Length() / dt - groundSpeed) * k;
            // On the ground the agent knows its speed exactly, without the lag of smoothing.
            if (_navAgent is { Enabled: true } agent) groundSpeed = new Vector2(agent.Velocity.X, agent.Velocity.Z).Length();
            climbRate += (d.Y / dt - climbRate) * k;
        }
        lastPosition = now;
        measured = true;
    }

    // Each animal has its own moods, so a herd does not stop and start as one.
    private Random Moods => moods ??= new Random(HashCode.Combine(AnimalType, transform.Position.X.GetHashCode(), transform.Position.Z.GetHashCode()));

    private void PausesOnPatrol()
    {
        patrol ??= GetComponent<Petrol>();
        if (_navAgent is null || patrol is not { Enabled: true } || fleeing || AttackOn) return;
        if (pausing)
        {
            if (Time.time >= pauseUntil) EndPause();
            return;
        }
        if (patrol.destPoint == lastDestPoint) return;
        // Reached a waypoint (the first destination is the set-off, not an arrival).
        bool arrived = lastDestPoint >= 0;
        lastDestPoint = patrol.destPoint;
        if (!arrived || Moods.NextDouble() >= PauseChance) return;
        pausing = true;
        grazing = animation?[GrazeClip] is not null && Moods.NextDouble() < GrazeChance;
        pauseUntil = Time.time + PauseMin + (float)Moods.NextDouble() * (PauseMax - PauseMin);
        _navAgent.IsStopped = true;
    }

    private void EndPause()
    {
        if (!pausing) return;
        pausing = false;
        if (_navAgent is not null) _navAgent.IsStopped = false;
    }

    // The state machine owns the pose while it plays a state (attack, death, perch); the clips wait.
    private bool ClipsOwnPose()
        => animator is not { Enabled: true } || animator.GetCurrentAnimatorStateInfo(0).IsName(EmptyState);

    private void DriveGait()
    {
        if (animation is null || !ClipsOwnPose()) return;
        string want;
        if (groundSpeed < StandBelow) want = grazing && pausing ? GrazeClip : IdleClip;
        else if (groundSpeed > RunAbove || (gait == Run && groundSpeed > RunDownTo)) want = Run;
        else want = Walk;
        Blend(want);
        if (animation[want] is not { } state) return;
        if (want == Walk) state.Speed = Pace(model?.WalkGroundSpeed ?? 0f, MinWalkPace, MaxWalkPace, 1f);
        else if (want == Run) state.Speed = Pace(model?.RunGroundSpeed ?? 0f, MinRunPace, MaxRunPace, GroundRunPace);
        else state.Speed = 1f;
    }

    private float Pace(float naturalSpeed, float min, float max, float fallback)
        => naturalSpeed > 0f ? Math.Clamp(groundSpeed / naturalSpeed, min, max) : fallback;

    private void DriveFlight()
    {
        if (animation is null || PathMoverObj is not { IsMoving: true } || !ClipsOwnPose()) return;
        if (Time.time >= flightMoodUntil)
        {
            gliding = !gliding;
            flightMoodUntil = Time.time + (gliding ? 2.5f + (float)Moods.NextDouble() * 3f : 1.5f + (float)Moods.NextDouble() * 2f);
        }
        // Coming in to the perch it beats to brake instead of gliding on past it.
        bool landing = PathMoverObj.IsReturning && PathMoverObj.Perch is { } perch && Vector3.Distance(perch, transform.Position) < LandingBeatsFrom;
        string want = climbRate > ClimbAbove ? Run : landing ? FlyClip : climbRate < SinkBelow || gliding ? GlideClip : FlyClip;
        if (animation[want] is null) want = climbRate > ClimbAbove ? Run : Walk;
        Blend(want);
        if (want == Run && animation[Run] is { } run) run.Speed = FlyingRunPace;
    }

    /// <summary>Cross-fades to the clip unless it is the one already chosen.</summary>
    private void Blend(string clip)
    {
        if (clip == gait && animation?.IsPlaying(clip) == true) return;
        PlayClip(clip);
    }

    /// <summary>
    /// A walkable point about <paramref name="distance"/> further away from <paramref name="from"/>, straight
    /// away or as near to that as the surface allows, and never more than <see cref="HomeRange"/> from
    /// where the animal lives: shot after shot must not drive a herd out of the hunt.
    /// </summary>
    private bool FleePoint(Vector3 from, float distance, out Vector3 point)
    {
        var here = transform.Position;
        var away = Flat(here - from, transform.Forward);
        float now = Vector3.Distance(here, from);
        foreach (var turn in FleeTurns)
        {
            var dir = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Mathf.Deg2Rad));
            if (!Nav.SamplePosition(here + dir * distance, out var hit, distance * 0.4f)) continue;
            if (Vector3.Distance(hit.Position, from) < now + distance * 0.4f) continue;
            if (Vector3.Distance(hit.Position, home) > HomeRange) continue;
            point = hit.Position;
            return true;
        }
        // At the edge of its ground already: the far side of home from the rifle.
        var edge = home + Flat(home - from, away) * HomeRange;
        if (Nav.SamplePosition(edge, out var last, HomeRange * 0.5f))
        {
            point = last.Position;
            return true;
        }
        point = here;
        return false;
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        if (v.LengthSquared() < 1e-4f) v = fallback with { Y = 0f };
        return v.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(v);
    }

    private static readonly float[] FleeTurns = { 0f, 30f, -30f, 60f, -60f, 90f, -90f };
}
