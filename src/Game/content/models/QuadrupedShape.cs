using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// Proportions and colours of a four-legged animal in metres. The body is an ellipsoid whose centre
/// stands <see cref="BodyY"/> above the ground; the top of the body is the shoulder height.
/// </summary>
public sealed class QuadrupedShape
{
    public float BodyLength { get; init; } = 1.3f;
    public float BodyHeight { get; init; } = 0.5f;
    public float BodyWidth { get; init; } = 0.38f;
    public float BodyY { get; init; } = 0.8f;
    public float LegRadius { get; init; } = 0.045f;
    public float NeckLength { get; init; } = 0.45f;
    /// <summary>Degrees above level the neck rises from the shoulders.</summary>
    public float NeckPitch { get; init; } = 55f;
    public float NeckRadius { get; init; } = 0.1f;
    public float HeadLength { get; init; } = 0.3f;
    public float HeadWidth { get; init; } = 0.15f;
    public float TailLength { get; init; } = 0.15f;
    public float TailRadius { get; init; } = 0.04f;
    /// <summary>Degrees below level the tail hangs.</summary>
    public float TailDroop { get; init; } = 60f;
    public bool Predator { get; init; }
    /// <summary>Seconds of one walking stride; bigger animals step slower.</summary>
    public float StrideSeconds { get; init; } = 1.1f;
    public float GallopSeconds { get; init; } = 0.55f;

    /// <summary>Coat colour by direction from the body's centre (X right, Y up, Z forward, unit length).</summary>
    public Func<Vector3, Color> Coat { get; init; } = _ => new Color(0.5f, 0.35f, 0.2f);
    public Color Neck { get; init; } = new(0.5f, 0.35f, 0.2f);
    public Color Head { get; init; } = new(0.5f, 0.35f, 0.2f);
    public Color Muzzle { get; init; } = new(0.25f, 0.2f, 0.17f);
    public Color Legs { get; init; } = new(0.45f, 0.32f, 0.2f);
    public Color Feet { get; init; } = new(0.15f, 0.12f, 0.1f);
    public Color Tail { get; init; } = new(0.5f, 0.35f, 0.2f);
    /// <summary>Rings and slices of the body: striped and spotted coats need a few more faces.</summary>
    public int BodyRings { get; init; } = 7;
    public int BodySlices { get; init; } = 8;
    /// <summary>A plain torso without the shoulder and haunch swellings, so a banded coat runs unbroken.</summary>
    public bool Sleek { get; init; }

    /// <summary>Extra head parts (antlers, ears, mane) in head space: origin at the top of the neck, +Z forward.</summary>
    public Action<MeshFactory.Builder>? HeadExtras { get; init; }
    /// <summary>Extra neck parts (mane, throat hair, dewlap) in neck space: origin at the neck's base.</summary>
    public Action<MeshFactory.Builder, Vector3>? NeckExtras { get; init; }
    /// <summary>Extra body parts (hump) in body space: origin at the body's centre.</summary>
    public Action<MeshFactory.Builder>? BodyExtras { get; init; }
    /// <summary>Tail colour along its length 0..1, for striped tails and tufts.</summary>
    public Func<float, Color>? TailBands { get; init; }

    public float ShoulderHeight => BodyY + BodyHeight * 0.5f;
    public float LegTop => BodyY - BodyHeight * 0.12f;
}
