using System.Globalization;
using Wildscope.Platform.Kits.Bullets;

namespace RuvoveViri;

/// <summary>A bullet's energy where it strikes, ½ m v², its mass read off the box of the load the rifle fires.</summary>
public static class ImpactEnergy
{
    public const double Grain = 0.00006479891;

    /// <summary>Kilograms of the bullet of the catalogue's rifle that fires this load; a .308's 150 grains otherwise.</summary>
    public static double BulletMass(BallisticProfile load)
    {
        foreach (var r in RifleCatalog.Snipers)
            if (r.Ballistics == load) return Grains(r.Cartridge) * Grain;
        foreach (var r in RifleCatalog.AssaultRifles)
            if (r.Ballistics == load) return Grains(r.Cartridge) * Grain;
        return 150 * Grain;
    }

    /// <summary>The grains a box prints ("150 gr"), 150 when it prints none.</summary>
    public static double Grains(string cartridge)
    {
        var words = cartridge.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 1; i < words.Length; i++)
            if (words[i] == "gr" && double.TryParse(words[i - 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var g)) return g;
        return 150;
    }

    public static float Joules(BallisticProfile load, Vector3 velocity)
        => (float)(0.5 * BulletMass(load) * velocity.LengthSquared());
}
