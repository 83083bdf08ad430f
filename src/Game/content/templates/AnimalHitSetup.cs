using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

namespace RuvoveViri;

/// <summary>Makes an animal model shootable: hit points on its root, a receiver on every body part.</summary>
public static class AnimalHitSetup
{
    public const int Hp = 100;
    public const int Score = 10;
    public const string HitSound = "bullet-impact";

    /// <summary>Body-part code and damage multiplier of a part, by its name.</summary>
    public readonly record struct Part(int Suffix, float DamageMult);

    public static Part For(string partName, bool bird)
    {
        if (partName == "Head") return new(1, 2.5f);
        if (partName.StartsWith("Leg_", StringComparison.Ordinal) || partName.StartsWith("Shin_", StringComparison.Ordinal)) return new(3, 0.6f);
        if (partName == "Tail") return new(4, 0.8f);
        if (partName.StartsWith("Wing", StringComparison.Ordinal)) return new(2, 0.8f);
        // a bird's body is small and light: a hit there is as bad as a big animal's heart shot
        if (partName == "Body" && bird) return new(0, 2f);
        return new(0, 1f);
    }

    public static void Apply(SceneObject root, Animals kind)
    {
        bool bird = AnimalKinds.For(kind).Flying;
        var manager = root.GetComponent<DamageManager>() ?? root.AddComponent<DamageManager>(d => { d.hp = Hp; d.GiveScore = Score; });
        var blood = Templates.Load(SniperBullets.BloodPuffPath) ?? Effects.PuffTemplate;
        var sound = ClipSynth.Get(HitSound);
        foreach (var box in root.GetComponentsInChildren<BoxCollider>(true))
        {
            var obj = box.SceneObject;
            if (obj == root || obj.GetComponent<Hit_Body>() is not null) continue;
            var part = For(obj.Name, bird);
            obj.AddComponent<Hit_Body>(h =>
            {
                h.Suffix = part.Suffix;
                h.DamageMult = part.DamageMult;
                h.damageManage = manager;
                h.RootObject = root;
                h.HasAction = true;
                h.ParticleHit = blood;
                h.ParticleSticky = true;
                h.ParticleLifeTime = 2f;
                h.DecayFX = Effects.MarkTemplate;
                h.DecayDuration = 10f;
                h.BaseActionDistance = bird ? 2.5f : 4f;
                h.Sounds.Add(sound);
            });
        }
    }
}
