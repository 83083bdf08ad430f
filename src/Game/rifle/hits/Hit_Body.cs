using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>A body part's hit box: turns a bullet into damage on the animal's <see cref="DamageManager"/>.</summary>
public partial class Hit_Body : HitReceiver
{
    public float DamageMult = 1f;
    public DamageManager? damageManage;
    public bool bodyshoot;

    protected override void Awake()
    {
        base.Awake();
        // with slow motion off the shot camera must never follow a bullet into an animal
        if (Prefs.GetInt(SavedKeys.SlowMo) != 1) HasAction = false;
        if (damageManage is null && RootObject is not null)
            damageManage = RootObject.GetComponentInChildren<DamageManager>(true);
    }

    public override void OnHit(RaycastHit hit, Bullet bullet)
    {
        float distance = Vector3.Distance(bullet.FiredFrom, hit.Point);
        if (Realism.Realistic && bullet.Ballistic is { } load && damageManage?.Controller is { } animal && RootObject is { } body)
        {
            Wound(animal, body, hit, bullet, load, distance);
        }
        else if (damageManage is not null)
        {
            int damage = (int)(DamageMult * bullet.Damage);
            var strike = RootObject is { } root
                ? new BodyStrike { Root = root, Part = SceneObject.Name, Point = hit.Point, Direction = bullet.Forward, Distance = distance, Damage = damage, HpLeft = damageManage.hp }
                : null;
            if (strike is not null)
            {
                HuntEvents.Now.Strike(strike);
                damage = strike.Damage;
            }
            var push = bullet.Forward * bullet.HitForce;
            damageManage.ApplyDamage(damage, push, gameObject, distance, Suffix);
            if (strike is not null)
            {
                strike.HpLeft = damageManage.hp;
                HuntEvents.Now.Landed(strike);
            }
        }
        base.OnHit(hit, bullet);
    }
}
