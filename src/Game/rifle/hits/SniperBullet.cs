using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>The rifles' bullet: the slow-motion camera may follow it only with the "Slow-Mo" setting on.</summary>
public class SniperBullet : Bullet
{
    protected override void InitializeAction()
    {
        if (Prefs.GetInt(SavedKeys.SlowMo) == 1) ActionPreset?.Initialize(this);
    }

    protected override void Impact(RaycastHit hit) => ShotImpacts.Strike(hit, Forward);
}
