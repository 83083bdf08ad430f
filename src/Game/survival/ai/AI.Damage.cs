// The part of a hit that concerns the brain; the character's damage component calls it for every hit.
public sealed partial class AI
{
    /// <summary>
    /// Applies the hit rules that act on the character and returns its hit points after the hit: once,
    /// when it is below 65 % of its initial hit points before the hit, it turns on its attacker (another
    /// faction's character, or the player unless friendly fire is ignored); a melee blow on a character
    /// that had the player behind it does 32 times the damage; every hit restarts the hit timer.
    /// <paramref name="backstab"/> tells the caller to start the backstab slow motion if it wants one.
    /// </summary>
    public float TakeHit(float hitPoints, float initialHitPoints, float damage, Transform? attacker, bool isPlayer, bool isExplosion, out bool backstab)
    {
        backstab = false;
        if (hitPoints <= 0f) return hitPoints;
        if (!damaged && !huntPlayer && initialHitPoints > 0f && hitPoints / initialHitPoints < 0.65f && attacker is not null && !isExplosion)
        {
            if (!isPlayer)
            {
                var other = attacker.SceneObject.GetComponentInParent<AI>();
                if (other is not null && other.factionNum != factionNum)
                {
                    target = other.Transform;
                    TargetAIComponent = other;
                    targetEyeHeight = other.eyeHeight;
                    damaged = true;
                }
            }
            else if (!ignoreFriendlyFire)
            {
                target = playerTransform;
                targetEyeHeight = PlayerAimHeight;
                playerAttacked = true;
                TargetAIComponent = null;
                damaged = true;
            }
        }

        if (hitPoints - damage <= 0f) hitPoints = 0f;
        else if (playerIsBehind && FPSWalker?.CurrentWeapon is { IsMelee: true })
        {
            hitPoints -= 32f * damage;
            backstab = true;
        }
        else hitPoints -= damage;

        attackedTime = Time.time;
        return hitPoints;
    }
}
