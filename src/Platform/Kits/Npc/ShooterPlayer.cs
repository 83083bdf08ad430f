using System.Collections;
using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using InputApi = Wildscope.Platform.Input.Input;
using PhysicsApi = Wildscope.Platform.Physics.Physics;

namespace Wildscope.Platform.Kits;

/// <summary>
/// The shooter kit's player, on the player object: hit points, the body characters look for (capsule,
/// lean point and its collider, stance, sprint, landing time), the weapon holder, slow motion, and the
/// use and move commands given to characters. Found by characters as the one player of the scene.
/// </summary>
public sealed class ShooterPlayer : Behaviour, IDamageable
{
    private float landingTime = -1000f;
    private bool slowMotion;

    public float HitPoints { get; set; } = 100f;
    public float MaxHitPoints { get; set; } = 100f;

    /// <summary>True once the hit points reached 0; <see cref="Died"/> was raised then.</summary>
    public bool IsDead { get; private set; }

    /// <summary>Raised once when the hit points reach 0.</summary>
    public event Action<ShooterPlayer>? Died;

    /// <summary>A hit that took hit points, with where the attacker was.</summary>
    public event Action<ShooterPlayer, Vector3>? Hurt;

    /// <summary>The player's capsule; the walker's controller or a capsule on the object when unset at Awake.</summary>
    public Collider? Capsule { get; set; }

    /// <summary>Height of the capsule (1.8 without one).</summary>
    public float CapsuleHeight => Capsule switch
    {
        CharacterController cc => cc.Height,
        CapsuleCollider cap => cap.Height,
        _ => 1.8f,
    };

    /// <summary>The point characters aim at while the player leans out; a child "LeanPoint" is made at Awake when unset.</summary>
    public Transform? LeanPoint { get; set; }

    /// <summary>The collider that moves with the lean (head out of cover), if any.</summary>
    public Collider? LeanCollider { get; set; }

    /// <summary>-1 full lean left, 0 upright, 1 full lean right.</summary>
    public float LeanAmount { get; set; }

    public bool Crouched { get; set; }
    public bool Prone { get; set; }
    public bool Sprinting { get; set; }

    /// <summary>The walker this player reads its landings from; found on the object at Awake.</summary>
    public FirstPersonWalker? Walker { get; set; }

    /// <summary>Game time of the last landing from a jump or fall: the walker's, or the value set here.</summary>
    public float LastLandingTime
    {
        get => Walker is not null ? MathF.Max(Walker.LastLandingTime, landingTime) : landingTime;
        set => landingTime = value;
    }

    /// <summary>The object whose children hold the weapons; a child "Weapons" or the player itself when unset.</summary>
    public SceneObject? WeaponHolder { get; set; }

    /// <summary>The weapon list under the holder, if any.</summary>
    public PlayerWeapons? Weapons => WeaponHolder?.GetComponentInChildren<PlayerWeapons>(true);

    /// <summary>The weapon in hand, if any.</summary>
    public PlayerWeapon? CurrentWeapon => Weapons?.Current;

    /// <summary>True: each frame reads "Sprint", and "Use" gives the use command.</summary>
    public bool ReadsInput { get; set; } = true;

    /// <summary>How far the use command reaches.</summary>
    public float UseRange { get; set; } = 2.5f;

    /// <summary>Time scale while slow motion runs.</summary>
    public float SlowMotionScale { get; set; } = 0.35f;

    /// <summary>The view the use command looks along; the player's transform when unset.</summary>
    public Transform? View { get; set; }

    protected internal override void Awake()
    {
        Walker ??= GetComponent<FirstPersonWalker>();
        Capsule ??= (Collider?)Walker?.Controller ?? GetComponent<CharacterController>() ?? (Collider?)GetComponent<CapsuleCollider>();
        WeaponHolder ??= Transform.Find("Weapons")?.SceneObject ?? SceneObject;
        if (LeanPoint is null)
        {
            var lean = new SceneObject("LeanPoint", Transform);
            lean.Transform.LocalPosition = new Vector3(0f, CapsuleHeight * 0.9f, 0f);
            LeanPoint = lean.Transform;
        }
    }

    protected internal override void Update()
    {
        if (!ReadsInput) return;
        Sprinting = InputApi.GetButton("Sprint");
        if (InputApi.GetButtonDown("Use")) Use();
    }

    /// <summary>Takes a hit; at 0 hit points the player is dead and <see cref="Died"/> is raised once.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        if (IsDead) return;
        HitPoints -= damage;
        if (damage > 0f) Hurt?.Invoke(this, attackerPos);
        if (HitPoints > 0f) return;
        HitPoints = 0f;
        IsDead = true;
        Died?.Invoke(this);
    }

    /// <summary>
    /// The use command: gives <see cref="INpcCharacter.CommandNPC"/> to the character the view points at
    /// within <see cref="UseRange"/>. Returns that character, or null.
    /// </summary>
    public INpcCharacter? Use()
    {
        var view = View ?? Transform;
        var from = View is null ? Transform.Position + new Vector3(0f, CapsuleHeight * 0.9f, 0f) : view.Position;
        foreach (var hit in PhysicsApi.RaycastAll(from, view.Forward, UseRange))
        {
            if (hit.Transform.IsChildOf(Transform)) continue;
            var npc = hit.SceneObject.GetComponentInParent<INpcCharacter>();
            if (npc is null) return null;
            npc.CommandNPC();
            return npc;
        }
        return null;
    }

    /// <summary>Sends the following characters to a point through the scene's registry; false without one.</summary>
    public bool OrderMove(Vector3 point)
    {
        var registry = NpcRegistry.Find();
        if (registry is null) return false;
        registry.MoveFollowers(point);
        return true;
    }

    /// <summary>Slows the game for <paramref name="seconds"/> of real time; ignored while a slow motion runs.</summary>
    public void StartSlowMotion(float seconds)
    {
        if (slowMotion || seconds <= 0f) return;
        StartRoutine(SlowMotion(seconds));
    }

    private IEnumerator SlowMotion(float seconds)
    {
        slowMotion = true;
        Clock.Hold(this, "slow motion", SlowMotionScale);
        yield return new WaitForSecondsRealtime(seconds);
        Clock.Release(this);
        slowMotion = false;
    }

    // Deactivation stops the routine before it lets go.
    protected internal override void OnDisable()
    {
        if (!slowMotion) return;
        Clock.Release(this);
        slowMotion = false;
    }

    /// <summary>The scene's player, or null.</summary>
    public static ShooterPlayer? Find() => Scene.FindObjectOfType<ShooterPlayer>();
}
