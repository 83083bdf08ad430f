using System.Numerics;
using Wildscope.Platform.Physics;

namespace Wildscope.Platform.Kits;

/// <summary>
/// Settings of one slow-motion shot, carried by a bullet. A bullet uses its preset only once the preset
/// was initialised with it (the game decides per shot, e.g. by a setting). Derive to hook the moments
/// the camera reacts to a bullet: both hooks run before the camera changes anything for that moment.
/// </summary>
public class ActionPreset
{
    /// <summary>Game time scale while the camera runs.</summary>
    public float TimeScale { get; set; } = 0.15f;

    /// <summary>How far behind the bullet the camera flies.</summary>
    public float FollowDistance { get; set; } = 1.5f;

    /// <summary>How far above the bullet's line the camera flies.</summary>
    public float FollowHeight { get; set; } = 0.2f;

    /// <summary>How far to the right of the bullet's line the camera flies.</summary>
    public float SideOffset { get; set; } = 0.3f;

    /// <summary>How far from the target the camera watches the hit; the bullet sets it from the receiver it locks on.</summary>
    public float BaseActionDistance { get; set; } = 4f;

    /// <summary>How far to the side of the shot's line the camera watches the hit, as a share of <see cref="BaseActionDistance"/>.</summary>
    public float WatchSide { get; set; } = 0.5f;

    /// <summary>A receiver this close ahead of a bullet locks the camera on before the bullet arrives.</summary>
    public float DetectionRange { get; set; } = 150f;

    /// <summary>Real seconds the camera stays on the target after the hit.</summary>
    public float LingerSeconds { get; set; } = 1.25f;

    /// <summary>Real seconds after which the camera gives up whatever happens.</summary>
    public float MaxSeconds { get; set; } = 10f;

    /// <summary>Field of view of the action camera, degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    /// <summary>Switch the other cameras off while the action camera runs (they are switched back on after).</summary>
    public bool HideOtherCameras { get; set; } = true;

    /// <summary>The bullet this preset was initialised with; null until then.</summary>
    public Bullet? Bullet { get; private set; }

    /// <summary>Lets <paramref name="bullet"/> start the action camera with this preset.</summary>
    public void Initialize(Bullet bullet) => Bullet = bullet;

    /// <summary>Called when the camera starts on a bullet that detected (or at once hit) a target, before the time scale changes.</summary>
    public virtual void OnTargetDetected(ActionCamera camera, Bullet bullet, RaycastHit target) { }

    /// <summary>Called when the camera reacts to the bullet's hit, before it turns to the target.</summary>
    public virtual void OnTargetHit(ActionCamera camera, Bullet bullet, RaycastHit hit) { }

    /// <summary>
    /// Called each frame the camera watches the hit: the line it watches along, from behind and to the side.
    /// The shot's direction unless a preset turns the view (the hit moved on with the target).
    /// </summary>
    public virtual Vector3 WatchDirection(ActionCamera camera, Vector3 shotDirection) => shotDirection;

    /// <summary>Called after the camera restored the time scale and the other cameras.</summary>
    public virtual void OnFinished(ActionCamera camera) { }
}
