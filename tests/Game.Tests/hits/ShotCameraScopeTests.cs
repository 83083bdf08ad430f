using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;
using HuntScene = Wildscope.Game.Tests.Frontend.Hunt;

namespace Wildscope.Game.Tests.Hits;

[Collection("Engine")]
public class ShotCameraScopeTests
{
    private static HeadlessHost ScopedHunt(int slowMo)
    {
        var host = HuntScene.Start(1, beforeLoad: () => Prefs.SetInt(SavedKeys.SlowMo, slowMo));
        host.Click(AutoHunter.PlayButtonName);
        host.Input.Tap("Zoom");
        host.Step(3);
        Assert.True(HuntScene.Hud.ZoomImage!.ActiveSelf);
        return host;
    }

    [Fact]
    public void The_shot_camera_hooks_lower_a_raised_scope_and_leave_a_lowered_one()
    {
        using var host = ScopedHunt(1);
        var preset = new SniperActionPreset();
        var cam = ActionCamera.FindOrCreate();
        var gun = FPSInputController.inputController!.gunHanddle!.CurrentGun!;

        preset.OnTargetDetected(cam, null!, default);
        Assert.False(HuntScene.Hud.ZoomImage!.ActiveSelf);
        Assert.False(gun.Zooming);
        preset.OnTargetHit(cam, null!, default);
        Assert.False(HuntScene.Hud.ZoomImage.ActiveSelf);
        Assert.False(gun.Zooming);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_slow_motion_shot_at_an_animal_takes_the_scope_down_first(int slowMo, bool followed)
    {
        using var host = ScopedHunt(slowMo);
        var animal = host.FindAll<AnimalController>().First();
        var body = animal.transform.FindDeep("Body")!.SceneObject.GetComponent<BoxCollider>()!;
        var eye = Camera.Main!.Transform.Position;
        var aim = body.Transform.TransformPoint(body.Center);
        var bullet = Bullet.Fire(Templates.Load(SniperBullets.Path)!, eye, aim - eye);
        bullet.GravityScale = 0f;
        host.StepUntil(() => !bullet.IsAlive(), 300);

        Assert.Equal(followed, bullet.TargetLocked);
        Assert.Equal(!followed, HuntScene.Hud.ZoomImage!.ActiveSelf);
    }
}
