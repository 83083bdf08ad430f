using System.Numerics;
using RuvoveViri;
using Wildscope.Game.Tests.Hunt;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

namespace Wildscope.Game.Tests.Hits;

[Collection("Engine")]
public class RealShotTests
{
    [Theory]
    [InlineData(Animals.Chital, "Head", 40, true, 1)]
    [InlineData(Animals.Lion, "Head", 39, false, 1)]
    [InlineData(Animals.Moose, "Body", 100, true, 0)]
    [InlineData(Animals.Eagle, "Body", 50, true, 0)]
    [InlineData(Animals.Chital, "Shin_FL", 100, false, 3)]
    public void A_sniper_bullet_at_a_body_part_damages_the_animal_by_that_part(Animals kind, string partName, int damage, bool dies, int suffix)
    {
        using var host = TestGround.Start(() => new SceneObject("Score").AddComponent<ScoreManager>());
        host.LoadScene(TestGround.Name);
        var animal = TestGround.Spawn(kind, new Vector3(0f, 0f, 40f));
        host.Step(2);
        var part = animal.transform.FindDeep(partName)!.SceneObject.GetComponent<BoxCollider>()!;
        var aim = part.Transform.TransformPoint(part.Center);
        var from = ClearLine(part, aim);
        var bullet = Bullet.Fire(Templates.Load(SniperBullets.Path)!, from, aim - from);
        bullet.Damage = damage;
        bullet.GravityScale = 0f;
        host.Step(3);

        var manager = animal.GetComponent<DamageManager>()!;
        Assert.Equal(suffix, manager.deadsuffix);
        Assert.Equal(dies, animal.Dead);
        Assert.Equal(dies, manager.hp <= 0);
        Assert.InRange(manager.distancedamage, 21f, 25f); // to the surface the bullet met
        host.Step(2);
        var score = host.Find<ScoreManager>()!;
        Assert.Equal(dies ? 10 * 3 : 0, score.Score);
    }

    /// <summary>A firing point 25 units away from which the part is the first thing the line meets.</summary>
    private static Vector3 ClearLine(Collider part, Vector3 aim)
    {
        foreach (var d in new[] { new Vector3(0f, 0.3f, 1f), new Vector3(-0.6f, 0.1f, -0.8f), new Vector3(0f, 1f, 0.05f), new Vector3(0.8f, 0.2f, 0.6f), new Vector3(0f, -0.4f, -1f) })
        {
            var from = aim + Vector3.Normalize(d) * 25f;
            if (Physics.Raycast(from, aim - from, out var hit, 30f) && hit.Collider == part) return from;
        }
        throw new InvalidOperationException("no clear line to " + part.Name);
    }
}
