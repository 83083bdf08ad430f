using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Kits;

/// <summary>
/// The slow-motion shot camera: an object kept in the scene with its camera switched off. Started on a
/// bullet, it lowers the time scale and flies behind the bullet; after the hit it watches
/// <see cref="FollowTarget"/> for the preset's linger time in real seconds, then restores the time scale
/// and the other cameras. It also ends, restoring both, when the bullet vanishes without a hit, after
/// the preset's longest run, and when the camera object is disabled or destroyed.
/// </summary>
public sealed class ActionCamera : Behaviour
{
    private float startedAt;
    private float lingerUntil;
    private Vector3 hitPoint;
    private Vector3 shotDirection;
    private readonly List<Camera> hidden = new();

    /// <summary>The camera it views through; found or added at Awake and kept off while idle.</summary>
    public Camera? Camera { get; set; }

    /// <summary>What the camera watches after the hit; the hit object unless someone sets another (a dead body swapped in).</summary>
    public Transform? FollowTarget { get; set; }

    /// <summary>The bullet followed, while running.</summary>
    public Bullet? Bullet { get; private set; }

    /// <summary>The preset of the current run.</summary>
    public ActionPreset? Preset { get; private set; }

    /// <summary>True from <see cref="Begin"/> until the time scale is restored.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True after the hit, while the camera watches the target.</summary>
    public bool IsLingering { get; private set; }

    /// <summary>The action camera of the scene, or null.</summary>
    public static ActionCamera? Find() => Scene.FindObjectOfType<ActionCamera>();

    /// <summary>The scene's action camera, made on demand.</summary>
    public static ActionCamera FindOrCreate() => Find() ?? new SceneObject("ActionCamera").AddComponent<ActionCamera>();

    protected internal override void Awake()
    {
        Camera ??= GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();
        if (!IsRunning) Camera.Enabled = false;
    }

    /// <summary>
    /// Starts following <paramref name="bullet"/>: the preset's detection hook runs, then the time scale
    /// drops and this camera takes over the view. False (and nothing changes) while already running.
    /// </summary>
    public bool Begin(Bullet bullet, ActionPreset preset, RaycastHit target)
    {
        if (IsRunning || !IsActiveAndEnabled || !bullet.IsAlive()) return false;
        try { preset.OnTargetDetected(this, bullet, target); }
        catch (Exception ex) { Debug.Log($"{ex.GetType().Name} in {preset.GetType().Name}.OnTargetDetected: {ex.Message}"); }

        Bullet = bullet;
        Preset = preset;
        FollowTarget = null;
        IsRunning = true;
        IsLingering = false;
        startedAt = Time.unscaledTime;
        Clock.Hold(this, "slow motion", preset.TimeScale);
        TakeView(preset);
        FollowBullet();
        return true;
    }

    private void TakeView(ActionPreset preset)
    {
        Camera ??= GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();
        float depth = 0f;
        foreach (var other in Camera.AllCameras)
        {
            if (ReferenceEquals(other, Camera)) continue;
            depth = MathF.Max(depth, other.Depth);
            if (preset.HideOtherCameras)
            {
                other.Enabled = false;
                hidden.Add(other);
            }
        }
        Camera.Depth = depth + 1f;
        Camera.FieldOfView = preset.FieldOfView;
        Camera.Enabled = true;
    }

    /// <summary>
    /// The followed bullet hit: the preset's hit hook runs, then the camera turns to the hit object for
    /// the linger time. Ignored for any other bullet or a second hit.
    /// </summary>
    public void ReactToHit(Bullet bullet, RaycastHit hit)
    {
        if (!IsRunning || IsLingering || !ReferenceEquals(bullet, Bullet)) return;
        try { Preset!.OnTargetHit(this, bullet, hit); }
        catch (Exception ex) { Debug.Log($"{ex.GetType().Name} in {Preset!.GetType().Name}.OnTargetHit: {ex.Message}"); }
        if (!IsRunning) return;
        IsLingering = true;
        lingerUntil = Time.unscaledTime + Preset.LingerSeconds;
        hitPoint = hit.Point;
        shotDirection = bullet.Velocity.LengthSquared() > 1e-8f ? Vector3.Normalize(bullet.Velocity) : bullet.Forward;
        FollowTarget ??= hit.Transform;
    }

    protected internal override void LateUpdate()
    {
        if (!IsRunning) return;
        float now = Time.unscaledTime;
        if (now - startedAt >= Preset!.MaxSeconds) { End(); return; }
        if (!IsLingering)
        {
            if (!Bullet.IsAlive() || Bullet!.Finished) { End(); return; }
            FollowBullet();
            return;
        }
        if (now >= lingerUntil) { End(); return; }
        WatchTarget(Time.unscaledDeltaTime);
    }

    private void FollowBullet()
    {
        var b = Bullet!;
        var p = Preset!;
        var dir = b.Velocity.LengthSquared() > 1e-8f ? Vector3.Normalize(b.Velocity) : b.Forward;
        var right = Vector3.Cross(VectorMath.Up, dir).Normalized();
        var pos = b.Transform.Position - dir * p.FollowDistance + VectorMath.Up * p.FollowHeight - right * p.SideOffset;
        Transform.SetPositionAndRotation(pos, VectorMath.LookRotation(b.Transform.Position + dir * 2f - pos));
    }

    private void WatchTarget(float realDt)
    {
        var focus = FollowTarget.IsAlive() ? FollowTarget!.Position : hitPoint;
        var flat = Preset!.WatchDirection(this, shotDirection).Flat().Normalized();
        if (flat == Vector3.Zero) flat = VectorMath.Forward;
        var side = Vector3.Cross(VectorMath.Up, flat).Normalized();
        var viewpoint = focus - flat * Preset!.BaseActionDistance + side * (Preset.BaseActionDistance * Preset.WatchSide) + VectorMath.Up * 0.6f;
        var pos = Vector3.Lerp(Transform.Position, viewpoint, Mathf.Clamp01(realDt * 4f));
        Transform.SetPositionAndRotation(pos, VectorMath.LookRotation(focus - pos));
    }

    /// <summary>Stops now: the slow motion lets go of the time scale, the view returns to the other cameras.</summary>
    public void End()
    {
        if (!IsRunning) return;
        IsRunning = false;
        IsLingering = false;
        Clock.Release(this);
        if (Camera.IsAlive()) Camera!.Enabled = false;
        foreach (var c in hidden)
            if (c.IsAlive()) c.Enabled = true;
        hidden.Clear();
        var preset = Preset;
        Bullet = null;
        Preset = null;
        try { preset?.OnFinished(this); }
        catch (Exception ex) { Debug.Log($"{ex.GetType().Name} in {preset!.GetType().Name}.OnFinished: {ex.Message}"); }
    }

    protected internal override void OnDisable() => End();

    protected internal override void OnDestroy() => End();
}
