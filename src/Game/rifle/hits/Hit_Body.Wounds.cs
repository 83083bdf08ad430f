using Wildscope.Platform.Kits;
using Wildscope.Platform.Kits.Bullets;
using Wildscope.Platform.Physics;

namespace RuvoveViri;

// Realistic: the bullet's path picks the organ and its energy at impact decides what it did; the hit
// points stay full until the wound kills.
public partial class Hit_Body
{
    private void Wound(AnimalController animal, SceneObject body, RaycastHit hit, Bullet bullet, BallisticProfile load, float distance)
    {
        var manager = damageManage!;
        var strike = new BodyStrike { Root = body, Part = SceneObject.Name, Point = hit.Point, Direction = bullet.Forward, Distance = distance, Damage = 0, HpLeft = manager.hp };
        HuntEvents.Now.Strike(strike);
        var crossed = BodyOrgans.Trace(body, SceneObject.Name, hit.Point, bullet.Forward);
        float energy = ImpactEnergy.Joules(load, bullet.Velocity);
        bool down = animal.Hit(BodyOrgans.Decide(crossed), energy, distance);
        if (down && manager.hp > 0)
        {
            manager.distancedamage = distance;
            manager.deadsuffix = Suffix;
            manager.hp = 0;
        }
        strike.HpLeft = manager.hp;
        HuntEvents.Now.Landed(strike);
    }
}
