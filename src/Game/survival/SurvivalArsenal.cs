using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// Ties the rifles of the player's weapon view to the kit's weapon records on the same objects: rounds
/// the game adds to a record's reserve go into the rifle's pack, a rifle's shot is marked for the
/// characters that listen, and the record in hand follows the rifle handler.
/// </summary>
public sealed class SurvivalArsenal : Behaviour
{
    public GunHanddle? Handler;

    private readonly List<(Gun gun, PlayerWeapon weapon)> pairs = new();
    private readonly List<int> lastReserve = new();
    private readonly List<float> lastShot = new();

    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            var gun = child.SceneObject.GetComponent<Gun>();
            var weapon = child.SceneObject.GetComponent<PlayerWeapon>();
            if (gun is null || weapon is null) continue;
            weapon.ReserveAmmo = gun.AmmoPack;
            pairs.Add((gun, weapon));
            lastReserve.Add(weapon.ReserveAmmo);
            lastShot.Add(gun.timefire);
        }
    }

    protected override void LateUpdate() => Sync();

    /// <summary>Applies the changes of both sides now.</summary>
    public void Sync()
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            var (gun, weapon) = pairs[i];
            if (weapon.ReserveAmmo != lastReserve[i]) gun.AmmoPack += weapon.ReserveAmmo - lastReserve[i];
            weapon.ReserveAmmo = gun.AmmoPack;
            lastReserve[i] = weapon.ReserveAmmo;
            if (gun.timefire != lastShot[i])
            {
                weapon.MarkShot();
                lastShot[i] = gun.timefire;
            }
        }
        if (Handler is not null && GetComponent<PlayerWeapons>() is { } list) list.CurrentIndex = Handler.GunIndex;
    }
}
