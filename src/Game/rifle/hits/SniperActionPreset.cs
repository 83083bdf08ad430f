using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

namespace RuvoveViri;

/// <summary>
/// The shot camera's preset: the scope comes down before the camera flies after the bullet, and the
/// crosshair stays off the slow-motion view until it ends. Under the Realistic rules the hit shows in x-ray.
/// </summary>
public class SniperActionPreset : ActionPreset
{
    public const float XRaySide = 1.3f;

    public override void OnTargetDetected(ActionCamera camera, Bullet bullet, RaycastHit target)
    {
        ScopeControl.LowerScopeIfRaised();
        ScopeControl.HideCrosshair(true);
    }

    public override void OnTargetHit(ActionCamera camera, Bullet bullet, RaycastHit hit)
    {
        ScopeControl.LowerScopeIfRaised();
        ScopeControl.HideCrosshair(true);
        bool xray = XRayCam.Wanted && bullet is not null
            && XRayView.Begin(camera, hit, bullet.Velocity.LengthSquared() > 1e-8f ? bullet.Velocity : bullet.Forward) is not null;
        // the bullet's line through the body shows best from well to the side
        WatchSide = xray ? XRaySide : 0.5f;
    }

    // the x-ray's line turns with the animal as it whirls away: the camera keeps to its side
    public override Vector3 WatchDirection(ActionCamera camera, Vector3 shotDirection)
        => XRayView.Current?.Line is { } line && line.IsAlive() ? line.Transform.Forward : shotDirection;

    public override void OnFinished(ActionCamera camera)
    {
        ScopeControl.HideCrosshair(false);
        XRayView.EndAll();
    }
}
