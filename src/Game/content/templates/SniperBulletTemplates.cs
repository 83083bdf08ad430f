using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>The templates of the rifles' bullet and of the blood puff of a hit on an animal.</summary>
public static class SniperBulletTemplates
{
    public static void Register(Engine engine)
    {
        engine.Templates.Register(SniperBullets.Path, Build);
        engine.Templates.Register(SniperBullets.BloodPuffPath, () => Effects.ImpactPuff(default, VectorMath.Forward, SniperBullets.BloodColor, 0.6f));
    }

    private static SceneObject Build()
    {
        var obj = new SceneObject("Bullet") { Tag = "Bullet" };
        obj.AddComponent<SniperBullet>(b =>
        {
            b.Tracer = true;
            b.Speed = SniperBullets.MuzzleSpeed;
            b.Mask = SniperBullets.Mask;
            b.ActionPreset = new SniperActionPreset();
        });
        return obj;
    }
}
