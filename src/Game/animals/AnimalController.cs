using Wildscope.Platform.Animation;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// A huntable animal: walks or flies, reacts to shots by charging, fleeing or taking off, fails the
/// mission when a charge reaches the player, and on death updates the objectives and the kill tally.
/// </summary>
public sealed partial class AnimalController : Behaviour
{
    public Animals AnimalType;
    public bool IsFlying;
    public bool IsAttackable;
    public bool IsGrounded;
    private NavAgent? _navAgent;
    public PathContainer? RunpathContainer;
    public object? ThermalViewMat;
    public object? DefaultMat;
    public Outline? OutLinerObj;
    public AnimalPathMover? PathMoverObj;
    public Animation? animation;
    public Animator? animator;
    public string Idle1 = "Idle1";
    public string Idle2 = "Idle2";
    public string Run = "Run";
    public string Walk = "Walk";
    public string Death = "Death";
    public string Attack = "Attack";
    private Camera? maincamera;
    private bool IsDead;
    public bool IsRandomSpawn;
    private SceneObject? Myplayer;
    private bool Once = true;
    public int layers;
    public float offset = 5f;
    private bool DelayCheck = true;
    private bool AttackOn;
    private bool ShowAlert = true;

    // Charging: the alert shows this close, the attack starts closer still and slows the charge.
    private const float AlertDistance = 20f, AttackDistance = 7f, AttackSpeed = 0.7f;
    // Outside the story flow the player walking this close startles the animal, at most every few seconds.
    private const float StartleDistance = 40f, StartleRepeatSeconds = 4f;
    private const float ReactSeconds = 1f, FleeSpeed = 3.5f, CalmSpeed = 2f, CalmAfterSeconds = 4f;
    // A fleeing animal makes for a spot this far beyond where it stood, then settles back to its round.
    private const float FleeDistance = 35f, SettleSeconds = 16f;
    // Below these speeds the walk clip plays, above them the run clip at a pace that fits the body.
    private const float GroundRunFrom = 2.1f, FlyingRunFrom = 1.6f, GroundRunPace = 0.9f, FlyingRunPace = 0.8f;

    public bool Dead => IsDead;
    public NavAgent? Agent => _navAgent;

    protected override void Awake()
    {
        if (IsGrounded) _navAgent = GetComponent<NavAgent>();
        animator = GetComponent<Animator>();
        PathMoverObj = GetComponent<AnimalPathMover>();
        maincamera = Camera.Main;
        OutLinerObj = GetComponent<Outline>();
        model = GetComponent<AnimalModel>();
        walkSpeed = _navAgent?.Speed ?? 0f;
        _ = Once;
    }

    protected override void Start()
    {
        transform.SetParent(null, true);
        home = transform.Position;
        realistic = Realism.Realistic;
        Invoke(nameof(getPlayer), ReactSeconds);
    }

    public void getPlayer() => Myplayer = SceneObject.FindWithTag("Player");

    protected override void Update()
    {
        if (realistic) WoundsUpdate();
        if (Myplayer is null || !Myplayer.IsAlive())
        {
            getPlayer();
            return;
        }
        if (SensesOn)
        {
            UpdateSenses();
            return;
        }
        if (AttackOn && _navAgent is not null)
        {
            float remaining = _navAgent.RemainingDistance;
            if (remaining < AlertDistance && ShowAlert)
            {
                HuntEvents.Now.Charge(AnimalType);
                ShowAlert = false;
            }
            if (remaining < AttackDistance)
            {
                AttackOn = false;
                PlayState(Attack);
                float length = animator?.GetCurrentAnimatorStateInfo(0).Length ?? 1f;
                Invoke(nameof(LevelFailed), 2f * length);
                _navAgent.Speed = AttackSpeed;
            }
        }
        if (global::Constants.CurrentSelectedMode != global::GamePlayMode.Story && DelayCheck
            && Vector3.Distance(transform.Position, Myplayer.Transform.Position) < StartleDistance)
        {
            RunOnFire();
            DelayCheck = false;
            Invoke(nameof(CheckTrue), StartleRepeatSeconds);
        }
    }

    /// <summary>A shot was fired somewhere: react a second later.</summary>
    public void RunOnFire()
    {
        if (wound is not null) WoundAlarm();
        else if (!HeardShot()) Invoke(nameof(RunWithDelay), ReactSeconds);
    }

    public void RunWithDelay()
    {
        if (IsDead) return;
        if (IsGrounded && _navAgent is not null)
        {
            EndPause();
            if (IsAttackable)
            {
                var patrol = GetComponent<Petrol>();
                if (patrol is not null) patrol.Enabled = false;
                _navAgent.Speed = FleeSpeed;
                startFromPoint();
                // Before the player is found there is nobody to charge; the animal just runs.
                if (Myplayer is not null) _navAgent.SetDestination(Myplayer.Transform.Position);
                Invoke(nameof(attackon), ReactSeconds);
            }
            else
            {
                Flee();
            }
        }
        if (IsFlying && PathMoverObj is not null && PathMoverObj.Path is null)
        {
            // A perched bird takes off along its own path, and comes back to this perch afterwards.
            PathMoverObj.Perch = transform.Position;
            TurnAwayFromPlayer();
            PathMoverObj.IsSpawned = true;
            PathMoverObj.Path = GetComponentInChildren<PathContainer>();
            PathMoverObj.MoveToPath = true;
            PathMoverObj.StartMove();
        }
    }

    private bool fleeing;
    private float walkSpeed;

    /// <summary>Running from the last shot, until it settles back to its patrol.</summary>
    public bool IsFleeing => fleeing;

    // Every flow, not only the older one: the herd bolts away from the rifle over the walkable ground,
    // slows after a few seconds and later walks back to its round.
    private void Flee()
    {
        _navAgent!.Speed = FleeSpeed;
        startFromPoint();
        patrol ??= GetComponent<Petrol>();
        if (patrol is not null)
        {
            patrol.Enabled = false;
            patrol.destPoint = 0;
        }
        if (Myplayer is not null && Myplayer.IsAlive())
        {
            TurnAwayFromPlayer();
            if (FleePoint(Myplayer.Transform.Position, FleeDistance, out var to)) _navAgent.SetDestination(to);
        }
        fleeing = true;
        CancelInvoke(nameof(DownSpeedWithDelay));
        CancelInvoke(nameof(CalmDown));
        Invoke(nameof(DownSpeedWithDelay), CalmAfterSeconds);
        Invoke(nameof(CalmDown), SettleSeconds);
    }

    /// <summary>The fright is over: back to walking the patrol, from its first waypoint.</summary>
    public void CalmDown()
    {
        if (IsDead || !fleeing || _navAgent is null) return;
        fleeing = false;
        _navAgent.Speed = walkSpeed > 0f ? walkSpeed : CalmSpeed;
        patrol ??= GetComponent<Petrol>();
        if (patrol is null) return;
        patrol.Enabled = true;
        patrol.GotoNextPoint();
        lastDestPoint = patrol.destPoint;
    }

    private void TurnAwayFromPlayer()
    {
        if (Myplayer is null) return;
        var a = transform.Position;
        var p = Myplayer.Transform.Position;
        transform.LookAt(new Vector3(2f * a.X - p.X, a.Y, 2f * a.Z - p.Z));
    }

    public void DownSpeedWithDelay()
    {
        if (_navAgent is not null) _navAgent.Speed = CalmSpeed;
        startFromPoint();
    }

    public void attackon() => AttackOn = true;

    public void LevelFailed()
    {
        if (!IsDead) HuntEvents.Now.Reached();
    }

    public void CheckTrue() => DelayCheck = true;

    public void ShowAlertOn() => ShowAlert = false;

    /// <summary>The follower reached the end of a take-off path: perch.</summary>
    public void stopOnPoint()
    {
        animator ??= GetComponent<Animator>();
        PlayState(Idle1);
    }

    // The clip player and the state machine drive the same bones; whichever plays last owns them,
    // so the other one is parked (a state machine rests in its clip-less "Empty" state).
    private void PlayState(string state)
    {
        if (animator is null) return;
        animation?.Stop();
        animator.Play(state);
    }

    private void PlayClip(string clip)
    {
        animation ??= GetComponent<Animation>();
        if (animation is null) return;
        if (animation[clip] is null) return;
        if (animator is not null && animator.Controller?.FindState(EmptyState) is not null && !ClipsOwnPose()) animator.Play(EmptyState);
        animation.CrossFade(clip, FadeSeconds);
        gait = clip;
    }

    /// <summary>The state a model's state machine rests in while its clip player moves it.</summary>
    public const string EmptyState = AnimalKinds.RestState;

    /// <summary>Walk or run, by how fast the animal is going.</summary>
    public void startFromPoint()
    {
        if (IsDead) return;
        animation ??= GetComponent<Animation>();
        if (animation is null) return;
        float speed = IsFlying ? PathMoverObj?.Speed ?? 0f : _navAgent?.Speed ?? 0f;
        if (speed < (IsFlying ? FlyingRunFrom : GroundRunFrom))
        {
            PlayClip(Walk);
        }
        else
        {
            var run = animation[Run];
            if (run is not null) run.Speed = IsFlying ? FlyingRunPace : GroundRunPace;
            PlayClip(Run);
        }
    }

    /// <summary>Sets the layer of the object and of all its descendants, hidden ones included.</summary>
    public static void SetLayerRecursively(SceneObject? obj, int layer)
    {
        if (obj is null) return;
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children) SetLayerRecursively(child.SceneObject, layer);
    }
}
