using Wildscope.Platform.Physics;

namespace RuvoveViri;

/// <summary>
/// A wheel's ground contact: a short ray from above the hub straight down the bike's up axis. It
/// blocks nothing itself; the bike rides on the heights these rays find.
/// </summary>
public sealed class WheelCollider : Behaviour
{
    public float radius = 0.34f;
    /// <summary>Travel below the resting hub height that still counts as touching.</summary>
    public float suspensionDistance = 0.3f;
    /// <summary>Layers the ray sees; the bike's own layer is left out.</summary>
    public int layerMask = ~(1 << GameLayers.PlayerLayer | 1 << 2);

    private const float Lift = 0.5f;

    /// <summary>True when the ground lies within reach below the hub; <paramref name="hit"/> tells what was touched.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = default;
        var t = Transform;
        var down = -t.Up;
        var from = t.Position - down * Lift;
        float reach = Lift + radius + suspensionDistance;
        if (!Physics.Raycast(from, down, out var rh, reach, layerMask)) return false;
        hit.collider = rh.Collider;
        hit.point = rh.Point;
        hit.normal = rh.Normal;
        hit.compression = Math.Clamp(1f - (rh.Distance - Lift - radius) / suspensionDistance, 0f, 1f);
        return true;
    }

    public bool isGrounded => GetGroundHit(out _);
}
