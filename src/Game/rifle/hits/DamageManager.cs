using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// An animal's hit points. The hit that empties them hands the death to the animal's behaviour; the
/// frame after, a dead body may replace the living one and the kill is scored.
/// </summary>
public class DamageManager : Behaviour
{
    public AnimalController? Controller;
    public List<Template> deadbody = new();
    public float DeadBodyLifeTime = 60f;
    public float DeadAnimLifeTime = 4f;
    public List<AudioClip> hitsound = new();
    public int hp = 100;
    public int GiveScore = 10;
    public float distancedamage;
    public bool IsPlayer;
    public int deadsuffix;
    public Vector3 hitvelocity;
    public SceneObject? hitobject;
    public Vector3 hitpoint;
    public Canvas? HealthCanvas;

    /// <summary>The receiver created last.</summary>
    public static ref DamageManager? intance => ref GameState.Instance<DamageManager>();

    private bool deadDone;

    protected override void Awake()
    {
        intance = this;
        Controller ??= GetComponent<AnimalController>();
    }

    protected override void Update()
    {
        // a wound took it since the hit
        if (!deadDone && hp > 0 && Controller is { Dead: true, Wound: not null }) hp = 0;
        if (deadDone || hp > 0) return;
        deadDone = true;
        Dead(deadsuffix);
    }

    /// <summary>Scores the kill on the scene's score display, when there is one.</summary>
    public virtual void AfterDead(int suffix)
    {
        var score = FindObjectOfType<ScoreManager>();
        score?.AddScore(GiveScore, distancedamage, suffix);
        // Realistic names the hit as the trophy card does; Classic keeps the banner's own labels
        if (score is not null && Realism.Realistic && GetComponent<TrophyAnimal>() is { LastPlacement: not ShotPlacement.None } trophy)
            score.hitType = TrophyRating.PartLabel(trophy.LastPlacement);
    }

    /// <summary>Damage without a body part: never hands the death over; true once the animal is down.</summary>
    public virtual bool ApplyDamage(int damage, Vector3 velosity, SceneObject? hit, float distance)
    {
        if (hp < 1) return true;
        hitvelocity = velosity;
        hitobject = hit;
        SceneObject.SendMessage("OnHit", null, false);
        distancedamage = distance;
        hp -= damage;
        return hp < 1;
    }

    /// <summary>A hit on a body part: the hit that brings hp to 0 or below calls the animal's death once.</summary>
    public virtual bool ApplyDamage(int damage, Vector3 velosity, SceneObject? hit, float distance, int suffix)
    {
        if (hp < 1) return true;
        deadsuffix = suffix;
        hitvelocity = velosity;
        hitobject = hit;
        // whatever answers the message, the hit itself must still land
        try { SceneObject.SendMessage("OnHit", null, false); }
        catch (Exception ex) { Debug.Log(ex.Message); }
        hp -= damage;
        distancedamage = distance;
        if (hp > 0) return false;
        Controller?.OnDeath();
        return true;
    }

    public void Dead(int suffix)
    {
        if (deadbody.Count > 0)
        {
            var template = deadbody[Rng.Range(0, deadbody.Count)];
            var body = Instantiate(template, transform.Position, transform.Rotation);
            CopyTransformsRecurse(transform, body);
            Destroy(body, DeadBodyLifeTime);
        }
        if (!IsPlayer) AfterDead(suffix);
    }

    /// <summary>Poses the dead body like the living one, carrying stuck impact particles over.</summary>
    public void CopyTransformsRecurse(Transform src, SceneObject dst)
    {
        dst.Transform.SetPositionAndRotation(src.Position, src.Rotation);
        // snapshot: the particles moved below change the children lists
        foreach (var c in dst.Transform.Children.ToArray())
        {
            var s = ChildNamed(src, c.Name);
            if (s is null) continue;
            var fx = ChildNamed(src, HitReceiver.StickyName);
            fx?.SetParent(dst.Transform, true);
            CopyTransformsRecurse(s, c.SceneObject);
        }
        if (hitobject is not null && dst.Name == hitobject.Name)
        {
            var cam = ActionCamera.Find();
            if (cam is not null) cam.FollowTarget = dst.Transform;
            dst.GetComponent<Rigidbody>()?.AddForce(hitvelocity, ForceMode.Impulse);
        }
    }

    private static Transform? ChildNamed(Transform parent, string name)
    {
        foreach (var t in parent.Children)
            if (t.Name == name) return t;
        return null;
    }
}
