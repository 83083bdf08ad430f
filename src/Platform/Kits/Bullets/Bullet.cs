using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using PhysicsApi = Wildscope.Platform.Physics.Physics;

namespace Wildscope.Platform.Kits;

/// <summary>
/// A rifle bullet. From its first frame it flies along its transform's forward at <see cref="Speed"/>,
/// falls under gravity and slows with <see cref="Drag"/>. Every frame it ray casts exactly the stretch
/// it travels that frame, so it cannot pass through a thin target however fast it goes. A hit reaches
/// the <see cref="HitReceiver"/> on the hit object or a parent, sends <see cref="DamageMessage"/> with
/// the damage as a float up the hit object's hierarchy, and ends the bullet unless it still has
/// <see cref="Penetration"/> left.
/// </summary>
public partial class Bullet : Behaviour
{
    /// <summary>
    /// Sent with the damage as a float to the hit object and then to each of its parents, no receiver
    /// required: <c>void OnBulletDamage(float damage)</c>.
    /// </summary>
    public const string DamageMessage = "OnBulletDamage";

    private Vector3 firedFrom;
    private bool firedFromSet;
    private bool launched;
    private bool finished;
    private SceneObject? tracer;

    /// <summary>Damage carried to the receiver and the damage message.</summary>
    public int Damage { get; set; } = 10;

    /// <summary>Strength of the push a receiver gives the hit body (along <see cref="Forward"/>).</summary>
    public int HitForce { get; set; } = 100;

    /// <summary>Muzzle speed in units per second, used when the bullet starts without a <see cref="Velocity"/>.</summary>
    public float Speed { get; set; } = 800f;

    /// <summary>Multiplier of the physics world's gravity; 0 flies straight.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Air drag per second: the speed left after t seconds is e^(-drag·t).</summary>
    public float Drag { get; set; }

    /// <summary>
    /// When set, the bullet flies by this load's drag and the world's gravity through <see cref="Wind"/>
    /// (<see cref="Drag"/> is then ignored), as <see cref="Bullets.Ballistics"/> computes it.
    /// </summary>
    public Bullets.BallisticProfile? Ballistic { get; set; }

    /// <summary>The air's velocity in the world, m/s; it acts only on a bullet with a <see cref="Ballistic"/> load.</summary>
    public Vector3 Wind { get; set; }

    /// <summary>Seconds of game time before an unspent bullet removes itself.</summary>
    public float LifeTime { get; set; } = 5f;

    /// <summary>Layers the bullet can hit.</summary>
    public int Mask { get; set; } = PhysicsApi.DefaultRaycastLayers;

    /// <summary>Trigger volumes are passed through unless this is set.</summary>
    public bool HitTriggers { get; set; }

    /// <summary>How many more things the bullet passes through after a hit (0: the first hit ends it).</summary>
    public int Penetration { get; set; }

    /// <summary>Colliders under this object's root are never hit (the shooter's own body).</summary>
    public SceneObject? Shooter { get; set; }

    /// <summary>Where the bullet was fired from; its position at Awake unless set.</summary>
    public Vector3 FiredFrom
    {
        get => firedFrom;
        set { firedFrom = value; firedFromSet = true; }
    }

    /// <summary>The flight direction: the transform's forward, kept along the velocity in flight.</summary>
    public Vector3 Forward => Transform.Forward;

    /// <summary>Current velocity; set before the first frame to override <see cref="Speed"/> along the forward.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The action-camera preset; it is used only once <see cref="ActionPreset.Initialize"/> was called with this bullet.</summary>
    public ActionPreset? ActionPreset { get; set; }

    /// <summary>Draw a thin glowing streak behind the bullet.</summary>
    public bool Tracer { get; set; }
    public Color TracerColor { get; set; } = new(1f, 0.85f, 0.45f, 0.9f);
    public float TracerWidth { get; set; } = 0.03f;
    public float TracerLength { get; set; } = 10f;

    /// <summary>A hit on something without a receiver (ground, rock) leaves a puff and a mark.</summary>
    public bool ImpactEffects { get; set; } = true;

    /// <summary>Seconds of game time in flight.</summary>
    public float Age { get; private set; }

    /// <summary>Path length flown so far.</summary>
    public float Travelled { get; private set; }

    /// <summary>Hits made so far (more than one only with penetration).</summary>
    public int HitCount { get; private set; }

    /// <summary>True once the bullet locked on a target for the action camera (at most once).</summary>
    public bool TargetLocked { get; private set; }

    /// <summary>True once the bullet hit its last target or expired; it is removed at the end of that frame.</summary>
    public bool Finished => finished;

    /// <summary>Whether the action camera may follow this bullet: a preset initialised with it.</summary>
    public bool ActionEnabled => ActionPreset is not null && ReferenceEquals(ActionPreset.Bullet, this);

    protected internal override void Awake()
    {
        if (!firedFromSet) firedFrom = Transform.Position;
    }

    protected internal override void Start()
    {
        InitializeAction();
        Launch();
    }

    /// <summary>
    /// Called once before the first flight step. Initialises <see cref="ActionPreset"/> with this bullet;
    /// override to decide per shot whether the action camera may follow it.
    /// </summary>
    protected virtual void InitializeAction() => ActionPreset?.Initialize(this);

    /// <summary>
    /// A hit on something without a receiver (with <see cref="ImpactEffects"/> on); the base leaves a
    /// small puff and a mark. A game's bullet may answer each surface its own way.
    /// </summary>
    protected virtual void Impact(RaycastHit hit)
    {
        Effects.ImpactPuff(hit.Point, hit.Normal);
        Effects.ImpactMark(hit.Point, hit.Normal, hit.Transform);
    }

    private void Launch()
    {
        if (launched) return;
        launched = true;
        if (Velocity == Vector3.Zero) Velocity = Forward * Speed;
        if (Tracer) tracer = Effects.CreateTracer(Transform, TracerColor, TracerWidth);
    }

    protected internal override void Update()
    {
        if (finished) return;
        Launch();
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        Fly(dt);
        if (finished) return;
        Age += dt;
        UpdateTracer();
        if (Age >= LifeTime) Finish();
    }

    private void UpdateTracer()
    {
        if (tracer is null) return;
        float length = MathF.Min(TracerLength, Travelled);
        tracer.Transform.LocalScale = new Vector3(TracerWidth, TracerWidth, MathF.Max(length, 1e-3f));
        tracer.Transform.LocalPosition = new Vector3(0f, 0f, -length * 0.5f);
    }

    /// <summary>Ends the bullet now: no more flight or hits; the object goes at the end of the frame.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        Destroy(SceneObject);
    }

    /// <summary>Fires a copy of <paramref name="template"/> (which must carry a bullet) from a point along a direction.</summary>
    public static Bullet Fire(Template template, Vector3 position, Vector3 direction, SceneObject? shooter = null)
    {
        var obj = template.Instantiate(position, VectorMath.LookRotation(direction), null);
        var bullet = obj.GetComponent<Bullet>();
        if (bullet is null)
        {
            DestroyImmediate(obj);
            throw new ArgumentException($"Template '{template.Path}' has no bullet", nameof(template));
        }
        bullet.FiredFrom = position;
        bullet.Shooter = shooter;
        return bullet;
    }

    /// <summary>Fires a plain bullet, set up by <paramref name="setup"/> before it wakes.</summary>
    public static Bullet Fire(Vector3 position, Vector3 direction, Action<Bullet>? setup = null)
    {
        var obj = new SceneObject("Bullet") { Tag = "Bullet" };
        obj.Transform.SetPositionAndRotation(position, VectorMath.LookRotation(direction));
        return obj.AddComponent<Bullet>(b =>
        {
            b.FiredFrom = position;
            setup?.Invoke(b);
        });
    }

    /// <summary>A template of a plain bullet object (tagged "Bullet"), each copy set up by <paramref name="setup"/>.</summary>
    public static Template CreateTemplate(string path, Action<Bullet>? setup = null)
        => new(path, () =>
        {
            var obj = new SceneObject("Bullet") { Tag = "Bullet" };
            obj.AddComponent<Bullet>(b => setup?.Invoke(b));
            return obj;
        });
}
