using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// Every bullet that misses the animals is answered where it lands: a puff big enough to read through the
/// scope at range, a mark of the surface that stays a while, and the strike's sound.
/// </summary>
public static class ShotImpacts
{
    /// <summary>Seconds a surface mark stays before it fades.</summary>
    public const float MarkSeconds = 30f;

    /// <summary>Seconds the puff hangs in the air.</summary>
    public const float PuffSeconds = 2.5f;

    /// <summary>Seconds a strike's sound object lives.</summary>
    private const float SoundSeconds = 2f;

    // bright enough to stand out of the grass and the haze at a few hundred metres
    private static readonly Color Dust = new(0.80f, 0.70f, 0.52f, 0.95f);
    private static readonly Color Splinters = new(0.82f, 0.68f, 0.46f, 0.9f);
    private static readonly Color RockChips = new(0.78f, 0.78f, 0.76f, 0.9f);
    private static readonly Color Spray = new(0.9f, 0.95f, 1f, 0.85f);

    /// <summary>The surface of what the bullet struck: the lake where the ground lies under its water.</summary>
    public static Surface Classify(RaycastHit hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<ObstacleInfo>() is { } obstacle)
                return obstacle.Kind == ObstacleKind.Rock ? Surface.Rock : Surface.Wood;
        if (hit.SceneObject.Layer == GameLayers.Ground && LakeBasin.IsWater(hit.Point.X, hit.Point.Z) && hit.Point.Y < LakeBasin.WaterLevel)
            return Surface.Water;
        return Surface.Ground;
    }

    /// <summary>The puff, the mark and the sound of a strike; returns the mark.</summary>
    public static SceneObject Strike(RaycastHit hit, Vector3 direction)
    {
        var surface = Classify(hit);
        var point = hit.Point;
        var normal = hit.Normal;
        if (surface == Surface.Water)
        {
            // the bullet met the water on its way down to the lake's floor
            point = WaterEntry(hit.Point, direction);
            normal = VectorMath.Up;
        }
        var (color, size, rise) = Look(surface);
        Effects.ImpactPuff(point, normal, color, PuffSeconds, size, rise);

        float markSize = surface == Surface.Water ? 0.6f : 0.25f;
        var markNormal = normal;
        if (surface == Surface.Ground) (markNormal, markSize) = GroundMark(point, normal, direction);
        var mark = Effects.ImpactMark(point, markNormal, surface == Surface.Water ? null : hit.Transform,
            surface == Surface.Water ? PuffSeconds : MarkSeconds, markSize);
        mark.Name = "StrikeMark";
        mark.AddComponent<StrikeMark>(m => m.Surface = surface);
        if (mark.GetComponentInChildren<MeshRenderer>() is { } quad)
        {
            if (surface == Surface.Water) quad.Color = Spray;
            else if (surface == Surface.Ground) quad.Color = Earth;
        }
        PlaySound(point, surface);
        return mark;
    }

    /// <summary>Each surface's sound; the bank's one strike until it has one of each.</summary>
    public static AudioClip Sound(Surface surface) => surface switch
    {
        _ => ClipSynth.BulletImpact,
    };

    private static (Color Color, float Size, float Rise) Look(Surface surface) => surface switch
    {
        Surface.Wood => (Splinters, 4f, 0.3f),
        Surface.Rock => (RockChips, 5f, 0.4f),
        Surface.Water => (Spray, 6f, 1.2f),
        _ => (Dust, 8f, 0.5f),
    };

    /// <summary>
    /// A scuff of earth the eye can find after the puff has drifted off: seen across a meadow a flat mark
    /// shrinks to a line, so it turns part way toward the shooter and grows to a few pixels through the scope.
    /// </summary>
    private static (Vector3 Normal, float Size) GroundMark(Vector3 point, Vector3 normal, Vector3 direction)
    {
        float distance = Camera.Main is { } eye ? Vector3.Distance(eye.Transform.Position, point) : 0f;
        float turn = Math.Clamp(distance / FarMark, 0f, 1f);
        var toShooter = direction.LengthSquared() > 1e-6f ? -Vector3.Normalize(direction) : normal;
        var facing = Vector3.Normalize(normal + toShooter * turn);
        return (facing, MathF.Max(0.25f, distance * MarkAngle));
    }

    // from here on the mark faces halfway between the ground and the shooter; nearer it lies flatter
    private const float FarMark = 120f;

    // the mark's width over its distance: a quarter of a degree at any range
    private const float MarkAngle = 0.0045f;

    // dark turned-up earth
    private static readonly Color Earth = new(0.20f, 0.14f, 0.08f, 0.95f);

    private static Vector3 WaterEntry(Vector3 floor, Vector3 direction)
    {
        if (direction.Y >= -1e-3f) return new Vector3(floor.X, LakeBasin.WaterLevel, floor.Z);
        float back = (LakeBasin.WaterLevel - floor.Y) / -direction.Y;
        return floor - direction * back;
    }

    private static void PlaySound(Vector3 point, Surface surface)
    {
        var obj = new SceneObject("StrikeSound");
        obj.Transform.Position = point;
        var source = obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = Sound(surface);
            s.SpatialBlend = 1f;
            s.PlayOnAwake = false;
        });
        source.Play();
        EngineObject.Destroy(obj, SoundSeconds);
    }
}
