using RuvoveViri;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.UI;

/// <summary>
/// A character's hit points and death: every hit goes through here (the player's guns, other
/// characters' attacks, explosions); the brain's hit reaction runs first, and at 0 hit points the kill
/// is counted, the player rewarded, the body falls and drops its weapon, and the character is removed.
/// </summary>
public sealed partial class CharacterDamage : Behaviour, IDamageable
{
    public bool IsLacacy;
    public Animals AnimalType;
    public UiEvent onDie = new();
    public AI? AIComponent;
    public BodyRemover? BodyRemoverComponent;
    public float hitPoints = 100f;
    public float initialHitPoints;
    public float attackForce = 2.75f;
    public Template? gunItem;
    public Transform? gunObj;
    public SceneObject? gunInst;
    public Vector3 gunItemRotation;
    public Rigidbody[] bodies = Array.Empty<Rigidbody>();
    public bool ragdollActive;
    public bool ragdollState;
    public Transform? deadReplacement;
    public Transform? dead;
    public AudioClip? dieSound;
    public bool notParent;
    public bool removeBody = true;
    public float bodyStayTime = 15f;
    public float gunStayTime = 20f;
    public float sloMoDeathChance;
    public bool sloMoBackstab;
    public float sloMoDeathTime = 0.9f;
    public float sloMoBackstabTime = 0.9f;
    public Vector3 attackerPos2;
    public Vector3 attackDir2;
    public Transform? myTransform;
    public bool explosionCheck;
    public int raymask;

    /// <summary>Seconds from the death to the removal of the character's object.</summary>
    public const float RemoveAfter = 5f;

    public bool IsDead => hitPoints <= 0f;

    /// <summary>Body-part code of the last hit (0 body, 1 head, 2 arm, 3 leg): what the kill popup names.</summary>
    public int hitSuffix;

    /// <summary>Friendly characters (faction 1) are allies: their deaths are not kills and pay nothing.</summary>
    public bool IsAlly => AIComponent is not null && AIComponent.factionNum == 1;

    private int pendingSuffix;
    private bool skipBulletMessage;

    protected override void OnEnable()
    {
        myTransform = Transform;
        BodyRemoverComponent = GetComponent<BodyRemover>();
        if (removeBody && BodyRemoverComponent is not null) BodyRemoverComponent.Enabled = false;
        AIComponent ??= GetComponent<AI>();
        initialHitPoints = hitPoints;
        bodies = GetComponentsInChildren<Rigidbody>(true);
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        int suffix = pendingSuffix;
        pendingSuffix = 0;
        if (hitPoints <= 0f) return;
        hitSuffix = suffix;
        bool backstab = false;
        if (AIComponent is not null)
            hitPoints = AIComponent.TakeHit(hitPoints, initialHitPoints, damage, attacker, isPlayer, isExplosion, out backstab);
        else
            hitPoints = hitPoints - damage <= 0f ? 0f : hitPoints - damage;
        if (backstab && sloMoBackstab) ShooterPlayer.Find()?.StartSlowMotion(sloMoBackstabTime);

        explosionCheck = isExplosion;
        attackerPos2 = attackerPos;
        attackDir2 = attackDir;
        if (hitPoints > 0f) return;

        bool ally = IsAlly;
        if (!ally) GUI_Controller.This?.CountKill(AnimalType);
        Destroy(SceneObject, RemoveAfter);
        onDie.Invoke();
        AIComponent?.vocalFx?.Stop();
        if (isPlayer && Rng.Value <= sloMoDeathChance) ShooterPlayer.Find()?.StartSlowMotion(sloMoDeathTime);
        if (!ragdollActive) RagDollDie(hitBody, bodyForce);
        if (!ally)
        {
            if (EnviroActive.This.IsAlive()) EnviroActive.This!.AddAmmo(5);
            if (EnviroActive.This.IsAlive()) EnviroActive.This!.Addhealth(1);
        }
        Scene.FindObjectOfType<SurvivalRun>()?.CharacterDied(this, isPlayer);
    }

    /// <summary>A hit on one body part (called by its hit box): the damage already carries the part's multiplier.</summary>
    public void ApplyPartDamage(float damage, int suffix, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        Rigidbody? hitBody, float bodyForce)
    {
        pendingSuffix = suffix;
        ApplyDamage(damage, attackDir, attackerPos, attacker, isPlayer, false, hitBody, bodyForce);
    }

    /// <summary>A body part took the bullet's hit itself; the damage message the bullet sends next is the same hit.</summary>
    public void SkipNextBulletMessage() => skipBulletMessage = true;

    /// <summary>Bullets of the player's rifles report their damage by message; they come from the player.</summary>
    public void OnBulletDamage(float damage)
    {
        if (skipBulletMessage)
        {
            skipBulletMessage = false;
            return;
        }
        var player = ShooterPlayer.Find()?.Transform;
        var from = player?.Position ?? Transform.Position;
        var dir = (Transform.Position - from).Normalized();
        ApplyDamage(damage, dir, from, player, true, false, null, attackForce);
    }

    /// <summary>Meant for the scene's bindings of <see cref="onDie"/>: opens the level-clear panel.</summary>
    public void levelclear()
    {
        MenuPanels.Open("LevelClearMenu");
        Debug.Log("Levellear");
    }
}
