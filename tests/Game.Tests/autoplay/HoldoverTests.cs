using System.Numerics;
using RuvoveViri;
using Wildscope.Game.Tests.Ballistics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using HuntScene = Wildscope.Game.Tests.Frontend.Hunt;

namespace Wildscope.Game.Tests.Autoplay;

[Collection("Engine")]
public class HoldoverTests
{
    private sealed class Backstop : HitReceiver
    {
        public Vector3? Point;

        public override void OnHit(RaycastHit hit, Bullet bullet) => Point ??= hit.Point;
    }

    [Theory]
    [InlineData(0, 400f)]
    [InlineData(5, 600f)]
    public void The_hunter_s_hold_puts_a_real_bullet_on_the_mark_through_drop_and_wind(int rifle, float range)
    {
        using var host = HuntScene.Start(20, beforeLoad: () =>
        {
            Wildscope.Platform.Storage.Prefs.SetInt(SavedKeys.Gun, rifle);
            Realism.Mode = RealismMode.Realistic;
        });
        host.Click(AutoHunter.PlayButtonName);
        host.Step(3);
        var gun = FPSInputController.inputController!.gunHanddle!.CurrentGun!;
        var view = gun.FPSmotor!;
        ClearLine.Face(host, view, range);
        // a rifle fires no sooner than its cycle after the start
        host.StepUntil(() => Time.time > gun.FireRate + 0.1f, 200);
        var cam = Camera.Main!;
        var stop = ClearLine.Backstop(cam, range).AddComponent<Backstop>(s => s.HasAction = false);
        var eye = cam.Transform.Position;
        var mark = eye + cam.Transform.Forward * range;

        var aim = AutoHunter.Holdover(mark, Vector3.Zero, eye, gun.Profile, MissionWind.Now);
        view.Yaw = AimController.YawOf(aim - eye);
        view.Pitch = AimController.PitchOf(aim - eye);
        host.Step(2);
        // held off the mark: up for the drop, sideways for the wind
        Assert.True(AimController.Error(cam.Transform.Forward, mark - eye).Length() > 0.05f);
        host.Input.Tap("Fire");
        Assert.True(host.StepUntil(() => stop.Point is not null, 200), "the bullet never reached the backstop");

        float miss = Vector3.Distance(stop.Point!.Value, mark);
        Assert.True(miss < 0.05f, $"{miss:0.000} m from the mark at {range} m");
    }
}
