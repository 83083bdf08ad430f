using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

namespace RuvoveViri;

/// <summary>
/// A dropped weapon lying on the ground: the player picks up its rounds by walking into it, and it
/// removes itself a while after it was dropped when told to.
/// </summary>
public sealed class WeaponPickup : Behaviour
{
    public int Rounds = 10;

    /// <summary>Game time at which it removes itself; infinite until <see cref="BeginRemoval"/>.</summary>
    public float RemoveAt { get; private set; } = float.PositiveInfinity;

    /// <summary>The timed removal: the pickup is destroyed <paramref name="seconds"/> from now.</summary>
    public void BeginRemoval(float seconds)
    {
        RemoveAt = Time.time + seconds;
        Destroy(SceneObject, seconds);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var player = other.SceneObject.GetComponentInParent<ShooterPlayer>();
        if (player is null || player.IsDead || player.CurrentWeapon is not { } weapon) return;
        weapon.ReserveAmmo += Rounds;
        Destroy(SceneObject);
    }
}
