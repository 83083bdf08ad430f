using System.Numerics;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Tests.Audio;
using static Wildscope.Platform.Tests.Bullets.BulletRig;

namespace Wildscope.Platform.Tests.Bullets;

[Collection("Engine")]
public class BulletTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void HitsAThinPlate300MetresAwayOnceAfterFallingUnderGravity(float gravityScale)
    {
        using var host = Start();
        var plate = Plate(300f);
        var from = new Vector3(0, 1, 0);
        var bullet = Bullet.Fire(from, VectorMath.Forward, b => { b.Damage = 25; b.GravityScale = gravityScale; });
        Assert.Equal(800f, bullet.Speed);
        host.Step(60);

        var (hit, by, firedFrom) = Assert.Single(plate.Hits);
        Assert.Same(bullet, by);
        Assert.Equal(from, firedFrom);
        float t = (300f - 0.025f) / 800f;
        float drop = 0.5f * 9.81f * gravityScale * t * t;
        Assert.Equal(299.975f, hit.Point.Z, 3);
        Assert.Equal(1f - drop, hit.Point.Y, 2);
        Assert.Equal(0f, hit.Point.X, 4);
        Assert.Equal(-1f, hit.Normal.Z, 4);
        Assert.Equal("Face", hit.SceneObject.Name);
        // the message climbs from the hit collider's object to the root
        Assert.Equal(new[] { 25f }, plate.GetComponentsInChildren<DamageListener>()[0].Received);
        Assert.Equal(new[] { 25f }, plate.Transform.Find("Face")!.SceneObject.GetComponent<DamageListener>()!.Received);
        Assert.False(bullet.SceneObject.Alive);
    }

    [Theory]
    [InlineData(true, "Face")]
    [InlineData(false, "Wall")]
    public void OnlyHitsLayersInItsMask(bool plateInMask, string expectedHit)
    {
        using var host = Start();
        var plate = Plate(300f, layer: 8);
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, 400);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(20, 20, 1));
        var receiver = wall.AddComponent<RecordingReceiver>();
        int mask = plateInMask ? LayerMask.Everything : ~LayerMask.Bit(8);
        Bullet.Fire(Vector3.Zero, VectorMath.Forward, b => { b.Mask = mask; b.GravityScale = 0f; });
        host.Step(60);

        var hits = plate.Hits.Concat(receiver.Hits).ToList();
        Assert.Equal(expectedHit, Assert.Single(hits).hit.SceneObject.Name);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(5, 3)]
    public void PenetrationPassesThroughThatManyTargets(int penetration, int expectedHits)
    {
        using var host = Start();
        var plates = new[] { Plate(50f), Plate(60f), Plate(70f) };
        var bullet = Bullet.Fire(Vector3.Zero, VectorMath.Forward, b => { b.Penetration = penetration; b.GravityScale = 0f; });
        host.Step(30);
        Assert.Equal(expectedHits, plates.Sum(p => p.Hits.Count));
        Assert.All(plates, p => Assert.InRange(p.Hits.Count, 0, 1));
        Assert.Equal(expectedHits, bullet.HitCount);
    }

    [Fact]
    public void ExpiresAfterItsLifeTimeWithoutAHit()
    {
        using var host = Start();
        var bullet = Bullet.Fire(Vector3.Zero, VectorMath.Forward, b => b.LifeTime = 0.5f);
        host.RunSeconds(0.45f);
        Assert.True(bullet.SceneObject.Alive);
        host.RunSeconds(0.1f);
        Assert.False(bullet.SceneObject.Alive);
    }

    [Fact]
    public void IgnoresTheShootersOwnColliders()
    {
        using var host = Start();
        var shooter = new SceneObject("Hunter");
        var shield = SceneObject.Create("Shield", shooter.Transform, new Vector3(0, 0, 2));
        shield.AddComponent<BoxCollider>();
        var plate = Plate(100f);
        var template = Bullet.CreateTemplate("Bullets/Test", b => b.GravityScale = 0f);
        Bullet.Fire(template, Vector3.Zero, VectorMath.Forward, shooter);
        host.Step(20);
        Assert.Single(plate.Hits);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReceiverParticlesMarkAndSoundLiveTheirLifetimes(bool sticky)
    {
        using var host = Start();
        var plate = Plate(50f, setup: r =>
        {
            r.ParticleSticky = sticky;
            r.ParticleHit = Effects.PuffTemplate;
            r.ParticleLifeTime = 0.5f;
            r.DecayFX = Effects.MarkTemplate;
            r.DecayDuration = 1f;
            r.Sounds = new List<AudioClip> { AudioRun.Clip(0.35f, "impact") };
        });
        var face = plate.Transform.Find("Face")!;
        Bullet.Fire(Vector3.Zero, VectorMath.Forward, b => b.GravityScale = 0f);
        host.Step(5);
        Assert.Single(plate.Hits);

        var fx = face.Find(HitReceiver.StickyName);
        Assert.Equal(sticky, fx is not null);
        var puff = fx?.SceneObject ?? Scene.Find("ImpactPuff(Clone)")!;
        Assert.NotNull(puff);
        Assert.Equal(sticky, puff.Transform.Parent == face);
        var mark = face.Find("ImpactMark(Clone)")!;
        Assert.Equal(plate.Hits[0].hit.Point.Z, mark.Position.Z, 3);
        var sound = Scene.Find("HitSound")!;
        Assert.True(sound.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(plate.Hits[0].hit.Point, sound.Transform.Position);

        host.RunSeconds(0.6f);
        Assert.False(puff.Alive);
        Assert.True(mark.Alive);
        host.RunSeconds(0.5f);
        Assert.False(mark.Alive);
        Assert.True(sound.Alive);
        host.RunSeconds(2f);
        Assert.False(sound.Alive);
    }

    [Fact]
    public void HitWithoutAReceiverLeavesAPuffAndAMark()
    {
        using var host = Start();
        var rock = new SceneObject("Rock");
        rock.Transform.Position = new Vector3(0, 0, 30);
        rock.AddComponent<BoxCollider>();
        var listener = rock.AddComponent<DamageListener>();
        Bullet.Fire(Vector3.Zero, VectorMath.Forward, b => { b.GravityScale = 0f; b.Damage = 7; });
        host.Step(3);
        Assert.Equal(new[] { 7f }, listener.Received);
        Assert.NotNull(rock.Transform.Find("ImpactMark"));
        var puff = Scene.Find("ImpactPuff")!;
        var renderer = puff.GetComponentInChildren<MeshRenderer>()!;
        float alpha = renderer.Color.A;
        host.Step(10);
        Assert.True(renderer.Color.A < alpha);
        host.RunSeconds(1f);
        Assert.False(puff.Alive);
    }

    [Fact]
    public void TracerStretchesBehindTheBullet()
    {
        using var host = Start();
        var bullet = Bullet.Fire(Vector3.Zero, VectorMath.Forward, b => { b.Tracer = true; b.GravityScale = 0f; });
        host.Step(3);
        var tracer = bullet.Transform.Find("Tracer")!;
        var r = tracer.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.True(r.Enabled && r.Unlit);
        Assert.Equal(bullet.TracerLength, tracer.LocalScale.Z, 3);
        Assert.True(tracer.Position.Z < bullet.Transform.Position.Z);
    }
}
