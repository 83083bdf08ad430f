using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Kits.Bullets;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using HuntScene = Wildscope.Game.Tests.Frontend.Hunt;

namespace Wildscope.Game.Tests.Ballistics;

[Collection("Engine")]
public class BulletFlightTests
{
    /// <summary>Where and when a bullet met it.</summary>
    private sealed class Backstop : HitReceiver
    {
        public Vector3? Point;
        public float At;

        public override void OnHit(RaycastHit hit, Bullet bullet)
        {
            Point ??= hit.Point;
            if (Point == hit.Point) At = Time.time;
        }
    }

    [Theory]
    [InlineData(RealismMode.Realistic)]
    [InlineData(RealismMode.Classic)]
    public void A_rifle_shot_at_a_target_400_m_off_lands_and_arrives_where_its_flight_model_says(RealismMode mode)
    {
        const float range = 400f;
        using var host = HuntScene.Start(1, beforeLoad: () => Realism.Mode = mode);
        host.Click(AutoHunter.PlayButtonName);
        host.Step(3);
        var gun = FPSInputController.inputController!.gunHanddle!.CurrentGun!;
        float pitch = ClearLine.Face(host, gun.FPSmotor!, range);
        // a rifle fires no sooner than its cycle after the start
        host.StepUntil(() => Time.time > gun.FireRate + 0.1f, 200);
        var cam = Camera.Main!;
        var eye = cam.Transform.Position;
        var (forward, up, right) = (cam.Transform.Forward, cam.Transform.Up, cam.Transform.Right);
        var wall = ClearLine.Backstop(cam, range);
        var stop = wall.AddComponent<Backstop>(s => s.HasAction = false);

        host.Input.Tap("Fire");
        Assert.True(host.StepUntil(() => host.Find<Bullet>() is not null, 10));
        var bullet = host.Find<Bullet>()!;
        float fired = gun.timefire;
        var wind = bullet.Wind;
        Assert.True(host.StepUntil(() => stop.Point is not null, 200), "the bullet never reached the backstop");

        var off = stop.Point!.Value - eye;
        float drop = Vector3.Dot(off, up), drift = Vector3.Dot(off, right), flight = stop.At - fired;
        TrajectoryPoint expected;
        if (mode == RealismMode.Realistic)
        {
            Assert.NotEqual(Vector3.Zero, wind);
            expected = Wildscope.Platform.Kits.Bullets.Ballistics.At(gun.Profile, range, MissionWind.InShooterFrame(wind, forward, right));
        }
        else
        {
            // today's flight: the fixed muzzle speed straight from the eye, gravity only, no wind
            Assert.Null(bullet.Ballistic);
            float t = range / SniperBullets.MuzzleSpeed;
            expected = new TrajectoryPoint(range, SniperBullets.MuzzleSpeed, t, -0.5 * 9.81 * t * t, 0);
        }
        // a raised line of sight feels gravity across it by the cosine (at most 4 degrees: under 3 mm here)
        double across = expected.Drop * Math.Cos(pitch);
        // within a centimetre, and in the frame that carries the bullet past its time of flight
        Assert.InRange(drop, across - 0.01, across + 0.01);
        Assert.InRange(drift, expected.Windage - 0.01, expected.Windage + 0.01);
        Assert.InRange(flight, expected.Time - 1e-4, expected.Time + 2f / 60f);
        if (mode == RealismMode.Realistic) Assert.True(expected.Drop < -0.3, "a 400 m shot falls well below a 100 m zero");
    }
}
