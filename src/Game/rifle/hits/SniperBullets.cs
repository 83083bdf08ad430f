using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>"Bullets/Sniper", the bullet every rifle fires, and the blood puff of a hit on an animal.</summary>
public static class SniperBullets
{
    public const string Path = "Bullets/Sniper";
    public const string BloodPuffPath = "Effects/BloodPuff";

    /// <summary>Muzzle speed of the rifles' bullet, units per second.</summary>
    public const float MuzzleSpeed = 800f;

    public static Color BloodColor => new(0.55f, 0.04f, 0.04f, 0.85f);

    private const int DefaultLayer = 0;

    /// <summary>What a bullet can hit: animals, the ground, trees and rocks, and untagged scenery.</summary>
    public static int Mask => (1 << GameLayers.Animal) | (1 << GameLayers.Ground) | (1 << GameLayers.Obstacle) | (1 << DefaultLayer);

    public static void Register(Engine engine)
    {
        engine.Templates.Register(Path, Build);
        engine.Templates.Register(BloodPuffPath, () => Effects.ImpactPuff(default, VectorMath.Forward, BloodColor, 0.6f));
    }

    private static SceneObject Build()
    {
        var obj = new SceneObject("Bullet") { Tag = "Bullet" };
        obj.AddComponent<SniperBullet>(b =>
        {
            b.Tracer = true;
            b.Speed = MuzzleSpeed;
            b.Mask = Mask;
            b.ActionPreset = new SniperActionPreset();
        });
        return obj;
    }
}
