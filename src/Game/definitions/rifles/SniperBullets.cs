namespace RuvoveViri;

/// <summary>The bullet every rifle fires ("Bullets/Sniper") and the blood puff of a hit on an animal: names and ballistics.</summary>
public static class SniperBullets
{
    public const string Path = "Bullets/Sniper";
    public const string BloodPuffPath = "Effects/BloodPuff";

    /// <summary>Muzzle speed of the rifles' bullet, units per second.</summary>
    public const float MuzzleSpeed = 800f;

    public static Color BloodColor => new(0.55f, 0.04f, 0.04f, 0.85f);

    /// <summary>What a bullet can hit: animals, the ground, trees and rocks, and untagged scenery.</summary>
    public static int Mask => (1 << GameLayers.Animal) | (1 << GameLayers.Ground) | (1 << GameLayers.Obstacle) | (1 << GameLayers.Default);
}
