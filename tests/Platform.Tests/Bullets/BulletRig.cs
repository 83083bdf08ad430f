using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Tests.Bullets;

/// <summary>Targets, listeners and a player camera for the bullet tests.</summary>
internal static class BulletRig
{
    public static HeadlessHost Start() => HeadlessHost.Start(new SceneList(), new HostOptions { FrameSeconds = 1f / 60 });

    /// <summary>A thin plate facing the shooter at <paramref name="z"/>: a root with a receiver, the collider on a child.</summary>
    public static RecordingReceiver Plate(float z, int layer = 0, float thickness = 0.05f, Action<RecordingReceiver>? setup = null)
    {
        var root = new SceneObject("Target");
        root.Transform.Position = new Vector3(0, 0, z);
        root.AddComponent<DamageListener>();
        var face = SceneObject.Create("Face", root.Transform);
        face.Layer = layer;
        face.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 4, thickness));
        face.AddComponent<DamageListener>();
        return root.AddComponent<RecordingReceiver>(r => setup?.Invoke(r));
    }

    public static Camera PlayerCamera()
    {
        var o = new SceneObject("PlayerCamera") { Tag = "MainCamera" };
        return o.AddComponent<Camera>();
    }

    public static float TimeScale => Time.timeScale;
}

internal sealed class RecordingReceiver : HitReceiver
{
    public readonly List<(RaycastHit hit, Bullet bullet, Vector3 firedFrom)> Hits = new();

    public override void OnHit(RaycastHit hit, Bullet bullet)
    {
        Hits.Add((hit, bullet, bullet.FiredFrom));
        base.OnHit(hit, bullet);
    }
}

/// <summary>Answers the bullet's damage message.</summary>
internal sealed class DamageListener : Behaviour
{
    public readonly List<float> Received = new();
    public void OnBulletDamage(float damage) => Received.Add(damage);
}

/// <summary>Records when the camera calls the preset's hooks, and the time scale each saw.</summary>
internal sealed class RecordingPreset : ActionPreset
{
    public readonly List<string> Calls = new();
    public readonly List<float> ScaleSeen = new();

    public override void OnTargetDetected(ActionCamera camera, Bullet bullet, RaycastHit target)
    {
        Calls.Add("detected");
        ScaleSeen.Add(Time.timeScale);
    }

    public override void OnTargetHit(ActionCamera camera, Bullet bullet, RaycastHit hit)
    {
        Calls.Add("hit");
        ScaleSeen.Add(Time.timeScale);
    }

    public override void OnFinished(ActionCamera camera) => Calls.Add("finished");

    /// <summary>When set, the line the camera watches the hit along instead of the shot's.</summary>
    public Vector3? Watch;

    public override Vector3 WatchDirection(ActionCamera camera, Vector3 shotDirection) => Watch ?? shotDirection;
}

/// <summary>A bullet whose shot the game decided not to follow (slow motion switched off).</summary>
internal sealed class UnfollowedBullet : Bullet
{
    protected override void InitializeAction() { }
}
