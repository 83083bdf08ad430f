using System.Numerics;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;

namespace Wildscope.Platform.Kits;

/// <summary>
/// Base of what a bullet can hit on purpose: a body part, a target plate. A bullet that hits a
/// collider on this object or a child calls <see cref="OnHit"/>; the base plays a hit sound and leaves
/// the impact mark and particles. Derive and override <see cref="OnHit"/> to deal damage.
/// </summary>
public class HitReceiver : Behaviour
{
    /// <summary>Name given to a sticky impact particle, so a body swap can carry it over.</summary>
    public const string StickyName = "FX";

    /// <summary>Seconds a hit sound's object lives.</summary>
    public const float SoundLifeTime = 3f;

    /// <summary>The impact particle is parented to the hit object and named "FX".</summary>
    public bool ParticleSticky { get; set; }

    /// <summary>Impact particle, spawned at the hit point facing along the surface normal.</summary>
    public Template? ParticleHit { get; set; }

    /// <summary>Flowing particle (blood, dust), spawned at the hit point and parented to the hit object.</summary>
    public Template? ParticleFlow { get; set; }

    /// <summary>Seconds before the impact particle is removed.</summary>
    public float ParticleLifeTime { get; set; } = 3f;

    /// <summary>Seconds before the flowing particle is removed.</summary>
    public float ParticleParticleFlowLifeTime { get; set; } = 5f;

    /// <summary>The body's root; this object's root at Awake when unset.</summary>
    public SceneObject? RootObject { get; set; }

    /// <summary>Impact mark left at the hit point, parented to the hit object.</summary>
    public Template? DecayFX { get; set; }

    /// <summary>Seconds before the impact mark is removed.</summary>
    public float DecayDuration { get; set; } = 10f;

    /// <summary>Body-part code of this receiver.</summary>
    public int Suffix { get; set; }

    /// <summary>Hit sounds; one picked at random is played at the hit point.</summary>
    public List<AudioClip> Sounds { get; set; } = new();

    /// <summary>The action camera may start on a bullet that hits or heads for this receiver.</summary>
    public bool HasAction { get; set; } = true;

    /// <summary>Handed to the bullet's action preset when the camera starts on this receiver: how far from the target the camera watches the hit.</summary>
    public float BaseActionDistance { get; set; } = 4f;

    protected internal override void Awake()
    {
        RootObject ??= Transform.Root.SceneObject;
    }

    /// <summary>
    /// Called by a bullet that hit a collider of this receiver, before the bullet's damage message.
    /// The base plays a hit sound and spawns the mark and particles.
    /// </summary>
    public virtual void OnHit(RaycastHit hit, Bullet bullet)
    {
        PlayHitSound(hit.Point);
        SpawnHitEffects(hit);
    }

    /// <summary>Plays one of <see cref="Sounds"/> at the point through an object removed after <see cref="SoundLifeTime"/>; null without sounds.</summary>
    public SceneObject? PlayHitSound(Vector3 point)
    {
        if (Sounds.Count == 0) return null;
        var clip = Sounds[Rng.Range(0, Sounds.Count)];
        if (clip is null) return null;
        var obj = new SceneObject("HitSound");
        obj.Transform.Position = point;
        var source = obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.SpatialBlend = 1f;
            s.PlayOnAwake = false;
        });
        source.Play();
        Destroy(obj, SoundLifeTime);
        return obj;
    }

    /// <summary>Spawns the impact mark, the impact particle and the flowing particle that are set, each with its lifetime.</summary>
    public void SpawnHitEffects(RaycastHit hit)
    {
        var facing = VectorMath.LookRotation(hit.Normal);
        var target = hit.Transform;
        if (DecayFX is not null)
        {
            var mark = Instantiate(DecayFX, hit.Point, facing, target);
            Destroy(mark, DecayDuration);
        }
        if (ParticleHit is not null)
        {
            var particle = Instantiate(ParticleHit, hit.Point, facing);
            if (ParticleSticky)
            {
                particle.Transform.SetParent(target, true);
                particle.Name = StickyName;
            }
            Destroy(particle, ParticleLifeTime);
        }
        if (ParticleFlow is not null)
        {
            var flow = Instantiate(ParticleFlow, hit.Point, facing, target);
            Destroy(flow, ParticleParticleFlowLifeTime);
        }
    }
}
