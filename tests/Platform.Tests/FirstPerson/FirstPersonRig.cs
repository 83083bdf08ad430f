using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Tests.FirstPerson;

/// <summary>A player as the hunt scene lays it out: body with walker and view, camera child, weapon view under the camera.</summary>
internal static class FirstPersonRig
{
    public static HeadlessHost Start() => HeadlessHost.Start(new SceneList(), new HostOptions { FrameSeconds = 1f / 60 });

    public static FirstPersonView Player(Vector3 foot, bool walker = true)
    {
        var body = new SceneObject("Player") { Tag = "Player" };
        body.Transform.Position = foot;
        var cam = SceneObject.Create("Camera", body.Transform, new Vector3(0, 1.6f, 0));
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        var weapons = SceneObject.Create("WeaponView", cam.Transform, new Vector3(0.2f, -0.2f, 0.4f));
        var rifle = SceneObject.Create("Rifle", weapons.Transform);
        rifle.AddComponent<MeshRenderer>(r => r.Mesh = MeshFactory.Cube());
        SceneObject.Create("Scope", rifle.Transform).AddComponent<MeshRenderer>(r => r.Mesh = MeshFactory.Cylinder());
        if (walker) body.AddComponent<FirstPersonWalker>();
        return body.AddComponent<FirstPersonView>();
    }

    public static Transform CameraOf(FirstPersonView view) => view.ViewCamera!;

    /// <summary>Degrees the camera looks above the horizon.</summary>
    public static float CameraPitch(FirstPersonView view)
        => MathF.Asin(Math.Clamp(CameraOf(view).Forward.Y, -1f, 1f)) * Mathf.Rad2Deg;

    /// <summary>Camera heading in degrees, positive to the right of +Z.</summary>
    public static float CameraYaw(FirstPersonView view)
    {
        var f = CameraOf(view).Forward;
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }
}
