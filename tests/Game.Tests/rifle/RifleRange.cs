using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Rifle;

/// <summary>A flat range with the player rigged as in the hunt, optionally with the mission HUD and animals.</summary>
internal static class RifleRange
{
    public const string Name = "Rifle Range";

    /// <summary>Frames of 1/64 s keep game time exact, so a shot can land exactly on the fire-rate limit.</summary>
    public const float Frame = 1f / 64f;

    public static HeadlessHost Start(bool hud = false, Action? extra = null, Action<HeadlessHost>? beforeLoad = null)
    {
        var scenes = GameBuild.Scenes;
        scenes.Add(Name, () =>
        {
            var t = new SceneObject("Terrain") { Layer = GameLayers.Ground };
            t.AddComponent<Terrain>().Data = new HeightField(new Vector3(-100f, 0f, -100f), 200f, 17);
            t.AddComponent<TerrainCollider>();
            var player = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.PlayerLayer };
            var cam = new SceneObject("Main Camera", player.Transform) { Tag = "MainCamera" };
            cam.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
            cam.AddComponent<Camera>(c => c.FieldOfView = 60f);
            cam.AddComponent<OutlineRenderer>(o => o.Enabled = false);
            PlayerRig.Build(player, cam);
            if (hud)
            {
                var gc = new SceneObject("GameController");
                gc.AddComponent<GUI_Controller>();
                gc.AddComponent<DragonCounter>();
                HudBuilder.Build();
            }
            extra?.Invoke();
        });
        var host = GameRun.Host(scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = Frame, Seed = 1 });
        beforeLoad?.Invoke(host);
        host.LoadScene(Name);
        // past the first fire-rate limit, with the rifle risen into place
        host.RunSeconds(1f);
        return host;
    }

    public static GunHanddle Handler(HeadlessHost host) => host.Find<GunHanddle>()!;

    public static Gun Gun(HeadlessHost host) => Handler(host).CurrentGun!;

    /// <summary>The current rifle with the stock defaults of a new rifle for the fields the cycle uses.</summary>
    public static Gun DefaultGun(HeadlessHost host, bool semiAuto = false)
    {
        var g = Gun(host);
        g.FireRate = 0.2f;
        g.CooldownTime = 0.8f;
        g.BoltTime = 0.35f;
        g.SemiAuto = semiAuto;
        g.Clip = 30;
        g.ClipSize = 30;
        g.AmmoIn = 1;
        g.AmmoPack = 90;
        g.InfinityAmmo = true;
        g.Spread = 0;
        return g;
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="seconds"/>.</summary>
    public static void StepUntil(HeadlessHost host, Func<bool> condition, float seconds = 5f)
        => Assert.True(host.StepUntil(condition, (int)(seconds / Frame)), "condition not reached");

    /// <summary>Turns the view so the camera's centre looks at a point.</summary>
    public static void Aim(HeadlessHost host, Vector3 point)
    {
        var view = host.Find<FirstPersonView>()!;
        var eye = host.Find<Camera>()!.Transform.Position;
        var d = point - eye;
        view.Yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        view.Pitch = MathF.Asin(d.Y / d.Length()) * Mathf.Rad2Deg;
    }

    public static int Casings(HeadlessHost host) => host.FindAll<Rigidbody>().Length;

    public static AnimalController Animal(Animals kind, Vector3 at)
        => Templates.Load("Animals/" + kind)!.Instantiate(at, Quaternion.Identity).GetComponent<AnimalController>()!;

    /// <summary>The middle of the animal's biggest hit box.</summary>
    public static Vector3 BodyCentre(AnimalController animal)
    {
        var box = animal.SceneObject.GetComponentsInChildren<BoxCollider>().OrderByDescending(b => b.Size.X * b.Size.Y * b.Size.Z).First();
        return box.Transform.TransformPoint(box.Center);
    }
}
