using System.Numerics;
using RuvoveViri;
using Wildscope.Game.Tests.Hits;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

namespace Wildscope.Game.Tests.Autoplay;

[Collection("Engine")]
public class LeadTests
{
    private sealed class Glide : Behaviour
    {
        public Vector3 Velocity;
        protected override void Update() => transform.Position += Velocity * Time.deltaTime;
    }

    [Theory]
    [InlineData(100f, 0f, 0f)]
    [InlineData(300f, 0f, 0f)]    // the drop alone is most of the box
    [InlineData(120f, 12f, 0f)]   // a falcon crossing
    [InlineData(200f, -9f, 3f)]   // a hawk crossing and climbing
    public void A_sniper_bullet_fired_at_the_led_point_meets_a_moving_target(float range, float sideSpeed, float climb)
    {
        using var host = HitTestScene.Start();
        var eye = new Vector3(0f, 1.7f, 0f);
        var box = new SceneObject("Target");
        box.Transform.Position = new Vector3(0f, 1.7f, range);
        box.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 0.4f, 0.4f));
        var v = new Vector3(sideSpeed, climb, 0f);
        box.AddComponent<Glide>(g => g.Velocity = v);
        host.Step();

        var aim = AutoHunter.Lead(box.Transform.Position, v, eye, SniperBullets.MuzzleSpeed, Physics.Gravity);
        var bullet = Bullet.Fire(Templates.Load(SniperBullets.Path)!, eye, aim - eye);
        var missed = Bullet.Fire(Templates.Load(SniperBullets.Path)!, eye, box.Transform.Position - eye);
        host.Step(40);

        Assert.True(bullet.HitCount == 1, $"the led shot missed at {range} m");
        if (range >= 300f || sideSpeed != 0f) Assert.Equal(0, missed.HitCount);
    }
}
