using Wildscope.Platform.Audio;

// Read-only views of the private state, for the damage component and the game's tests.
public sealed partial class AI
{
    internal AudioClip? LastLine { get; private set; }
    internal int JokeCount => jokeCount;
    internal float JokePlayingSince => jokePlaying;
    internal float CommandedTime => commandedTime;
    internal bool AttackFinished => attackFinished;
    internal bool Turning => turning;
    internal bool PursuingLean => pursueTarget;
    internal float StepInterval => stepInterval;
    internal float SpeedAmt => speedAmt;
    internal Vector3 StartPosition => startPosition;
    internal Transform? CurrentWaypoint => curWayPoint;
    internal bool CountBackwards => countBackwards;
    internal float ShootAngle { get => shootAngle; set => shootAngle = value; }
    internal float SpawnTime => spawnTime;

    /// <summary>The character's footstep source (its voice is <see cref="vocalFx"/>).</summary>
    public AudioSource? FootstepSource => footstepsFx;

    /// <summary>Runs the sight and hearing test now (a one-off check outside the routines).</summary>
    internal void TestSight() => CanSeeTarget();
}
