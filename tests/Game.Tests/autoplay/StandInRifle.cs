using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Autoplay;

/// <summary>
/// A stand-in for the player's rifle in hunter tests: reads the same named inputs, fires the real
/// sniper bullet from the view camera, eases a scope in and slows the look while scoped.
/// </summary>
internal sealed class StandInRifle : Behaviour
{
    public int Damage = 100;
    public float FireRate = 1f;
    public float ScopeFov = 15f;
    public int Shots;
    public bool Zooming;
    private float lastShot = -10f;
    private FirstPersonView view = null!;
    private Camera cam = null!;
    private float baseFov;

    protected override void Awake()
    {
        view = GetComponent<FirstPersonView>()!;
        cam = GetComponentInChildren<Camera>()!;
        baseFov = cam.FieldOfView;
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Zoom")) Zooming = !Zooming;
        float sens = Zooming ? 0.016f * ScopeFov : 1f;
        view.SensitivityX = view.SensitivityY = sens;
        view.ScopeNoise = Zooming;
        view.BreathHold = Input.GetKey(Wildscope.Platform.Input.Key.LeftShift) ? 0f : 1f;
        cam.FieldOfView += ((Zooming ? ScopeFov : baseFov) - cam.FieldOfView) / 10f;
        if (!Input.GetButton("Fire") || Time.time <= lastShot + FireRate) return;
        lastShot = Time.time;
        Shots++;
        var b = Bullet.Fire(Templates.Load(SniperBullets.Path)!, cam.Transform.Position, cam.Transform.Forward, gameObject);
        b.Damage = Damage;
        b.HitForce = 100;
        foreach (var a in FindObjectsOfType<AnimalController>()) a.RunOnFire();
    }

    /// <summary>A player with a first-person view, its camera and this rifle, at the origin unless placed.</summary>
    public static StandInRifle Rig(float yaw = 0f, Vector3? at = null)
    {
        foreach (var old in Scene.FindGameObjectsWithTag("Player")) DestroyImmediate(old);
        var player = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.PlayerLayer };
        player.Transform.Position = at ?? Vector3.Zero;
        player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var eye = new SceneObject("Main Camera", player.Transform) { Tag = "MainCamera" };
        eye.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        eye.AddComponent<Camera>(c => c.FieldOfView = 60f);
        player.AddComponent<FirstPersonWalker>();
        player.AddComponent<FirstPersonView>();
        return player.AddComponent<StandInRifle>();
    }
}
