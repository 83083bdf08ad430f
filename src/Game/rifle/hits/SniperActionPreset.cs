using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

namespace RuvoveViri;

/// <summary>The shot camera's preset: the scope comes down before the camera flies after the bullet.</summary>
public class SniperActionPreset : ActionPreset
{
    public override void OnTargetDetected(ActionCamera camera, Bullet bullet, RaycastHit target) => ScopeControl.LowerScopeIfRaised();

    public override void OnTargetHit(ActionCamera camera, Bullet bullet, RaycastHit hit) => ScopeControl.LowerScopeIfRaised();
}
