namespace RuvoveViri;

/// <summary>Where a wheel last met the ground, and what it stood on.</summary>
public struct WheelHit
{
    public Collider? collider;
    public Vector3 point;
    public Vector3 normal;
    /// <summary>How far the wheel's suspension was squeezed, 0..1.</summary>
    public float compression;
}
