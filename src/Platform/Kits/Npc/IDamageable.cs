using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;

namespace Wildscope.Platform.Kits;

/// <summary>Something that takes hits from NPC attacks, explosions and the player's weapons.</summary>
public interface IDamageable
{
    /// <summary>
    /// One hit. <paramref name="attacker"/> is the object that dealt it (null when unknown);
    /// <paramref name="isPlayer"/> tells that it came from the player.
    /// </summary>
    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        bool isExplosion, Rigidbody? hitBody, float bodyForce);
}
