using Wildscope.Platform.Animation;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// The rifle templates ("Rifles/Sniper/&lt;name&gt;", "Rifles/Assault/&lt;name&gt;"): a model with its clips,
/// muzzle and ejection port, a <see cref="Gun"/> set from the catalogue, and its own audio source. A
/// copy sits at the lower right of the weapon view it is put under.
/// </summary>
public static class RifleTemplates
{
    public const string PlainBulletPath = "Bullets/Plain";

    /// <summary>Where a rifle rests in the weapon view: right of and below the line of sight, ahead of the eye.</summary>
    public static readonly Vector3 ViewPlace = new(0.14f, -0.15f, 0.36f);

    /// <summary>What a bullet can hit: animals, ground, trees and rocks, and untagged scenery.</summary>
    public static int BulletMask => (1 << GameLayers.Animal) | (1 << GameLayers.Ground) | (1 << GameLayers.Obstacle) | 1;

    public static void Register(Engine engine)
    {
        engine.Templates.Register(PlainBulletPath, PlainBullet);
        foreach (var def in RifleCatalog.Snipers) Register(engine, def, RifleCatalog.SniperList);
        foreach (var def in RifleCatalog.AssaultRifles) Register(engine, def, RifleCatalog.AssaultList);
    }

    private static void Register(Engine engine, RifleDefinition def, string list)
        => engine.Templates.Register(def.TemplatePath(list), () => Build(def), ViewPlace);

    /// <summary>A fresh rifle object for <paramref name="def"/>, not yet placed.</summary>
    public static SceneObject Build(RifleDefinition def)
    {
        var rifle = new SceneObject(def.Name);
        var model = RifleModel.Build(rifle, def.Look);
        rifle.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.SpatialBlend = 0f; });
        rifle.AddComponent<Animation>(a => RifleClips.AddTo(a, def.KickPower));
        rifle.AddComponent<Gun>(g =>
        {
            g.Bullets = BulletFor(def);
            g.Shell = Effects.CasingTemplate;
            g.ShellSpawn = model.Transform.Find(RifleModel.ShellSpawnName)?.SceneObject;
            g.MuzzlePoint = model.Transform.Find(RifleModel.MuzzleName)?.SceneObject;
            g.MuzzleFX = Effects.MuzzleFlashTemplate;
            g.Profile = def.Ballistics;
            g.FireRate = def.FireRate;
            g.KickPower = def.KickPower;
            g.Stability = def.StabilityRating;
            g.ZoomFOVLists = def.Zoom.ToList();
            g.CooldownTime = def.CooldownTime;
            g.SemiAuto = def.SemiAuto;
            g.Spread = def.Spread;
            g.ClipSize = def.ClipSize;
            g.Clip = def.ClipSize;
            g.AmmoPack = def.ClipSize * 6;
            g.AmmoPackMax = def.ClipSize * 6;
            g.SoundGunFire = ClipSynth.Get(def.ShotSound);
            g.SoundBoltStart = ClipSynth.Get("bolt-action");
            g.SoundBoltEnd = ClipSynth.Get("shell-casing");
            g.SoundReloadStart = ClipSynth.Get("reload");
            g.SoundReloadEnd = ClipSynth.Get("shell-casing");
        });
        return rifle;
    }

    /// <summary>The hunting bullet carrying this rifle's damage, whichever bullet template is there when it fires.</summary>
    public static Template BulletFor(RifleDefinition def)
        => new("Bullets/" + def.Name, () =>
        {
            var path = Engine.Require.Templates.Has(SniperBullets.Path) ? SniperBullets.Path : PlainBulletPath;
            var obj = Templates.Load(path)!.Instantiate();
            if (obj.GetComponent<Bullet>() is { } bullet) bullet.Damage = def.Damage;
            return obj;
        });

    private static SceneObject PlainBullet()
    {
        var obj = new SceneObject("Bullet") { Tag = "Bullet" };
        obj.AddComponent<Bullet>(b => { b.Tracer = true; b.Mask = BulletMask; });
        return obj;
    }
}
