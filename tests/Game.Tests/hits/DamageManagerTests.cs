using System.Numerics;
using RuvoveViri;
using Wildscope.Game.Tests.Hunt;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Storage;

namespace Wildscope.Game.Tests.Hits;

[Collection("Engine")]
public class DamageManagerTests
{
    [Fact]
    public void The_hit_that_empties_the_hit_points_kills_once_and_later_hits_change_nothing()
    {
        using var host = TestGround.Start(() => new SceneObject("Score").AddComponent<ScoreManager>());
        host.LoadScene(TestGround.Name);
        var deer = TestGround.Spawn(Animals.Chital, new Vector3(0f, 0f, 30f));
        host.Step();
        var manager = deer.GetComponent<DamageManager>()!;
        var body = deer.transform.FindDeep("Body")!.SceneObject;
        var score = host.Find<ScoreManager>()!;

        Assert.False(manager.ApplyDamage(60, Vector3.UnitZ, body, 30f, 0));
        Assert.Equal(40, manager.hp);
        Assert.False(deer.Dead);
        Assert.True(manager.ApplyDamage(60, Vector3.UnitZ, body, 30f, 1));
        Assert.Equal(-20, manager.hp);
        Assert.True(deer.Dead);
        Assert.Equal(1, Prefs.GetInt(SavedKeys.TotalKilled));
        Assert.True(manager.ApplyDamage(60, Vector3.UnitX, body, 99f, 3));
        Assert.Equal(-20, manager.hp);
        Assert.Equal(1, manager.deadsuffix);
        Assert.Equal(1, Prefs.GetInt(SavedKeys.TotalKilled));

        // the next frame scores the kill once: 10 x 1 x (3 + 1)
        host.Step(5);
        Assert.Equal(40, score.Score);
        Assert.Equal("Head shot", score.hitType);
    }

    [Fact]
    public void The_four_argument_form_reports_death_but_leaves_the_death_to_others()
    {
        using var host = HitTestScene.Start();
        var (manager, part) = HitTestScene.Target();
        manager.deadsuffix = 4;
        host.Step();

        Assert.False(manager.ApplyDamage(99, Vector3.One, part.gameObject, 5f));
        Assert.True(manager.ApplyDamage(1, Vector3.UnitY, part.gameObject, 6f));
        Assert.Equal(0, manager.hp);
        Assert.Equal(4, manager.deadsuffix);
        Assert.Equal(Vector3.UnitY, manager.hitvelocity);
        Assert.Equal(6f, manager.distancedamage);
        Assert.True(manager.ApplyDamage(50, Vector3.UnitX, part.gameObject, 7f));
        Assert.Equal(0, manager.hp);
    }

    private sealed class FailingOnHit : Behaviour
    {
        public int Calls;
        public void OnHit() { Calls++; throw new InvalidOperationException("hit handler broke"); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_OnHit_receiver_is_logged_and_the_body_part_hit_still_lands(bool throwOnError)
    {
        using var host = HitTestScene.Start(throwOnError);
        var (manager, part) = HitTestScene.Target();
        var failing = manager.gameObject.AddComponent<FailingOnHit>();
        host.Step();

        Assert.False(manager.ApplyDamage(30, Vector3.Zero, part.gameObject, 1f, 2));
        Assert.Equal(70, manager.hp);
        Assert.Equal(1, failing.Calls);
        Assert.Contains(host.Log, l => l.Contains("hit handler broke"));
        if (!throwOnError) return;
        // the form without a body part has no guard
        Assert.ThrowsAny<Exception>(() => manager.ApplyDamage(30, Vector3.Zero, part.gameObject, 1f));
    }

    [Fact]
    public void A_dead_body_takes_the_pose_the_stuck_particle_the_push_and_the_shot_camera()
    {
        using var host = HitTestScene.Start();
        var (manager, part) = HitTestScene.Target();
        manager.transform.Rotation = VectorMath.Euler(0f, 90f, 0f);
        part.transform.LocalPosition = new Vector3(0.3f, 1.2f, 0f);
        new SceneObject(HitReceiver.StickyName, part.transform);
        // the particle moves over where the parts below match
        new SceneObject("Eye", part.transform);
        var corpse = new Template("Test/Corpse", () =>
        {
            var root = new SceneObject("Corpse");
            var b = new SceneObject("Body", root.Transform);
            b.AddComponent<Rigidbody>(r => { r.Mass = 2f; r.UseGravity = false; });
            new SceneObject("Eye", b.Transform);
            return root;
        });
        manager.deadbody.Add(corpse);
        var cam = ActionCamera.FindOrCreate();
        host.Step();
        manager.ApplyDamage(100, new Vector3(0f, 0f, 8f), part.gameObject, 12f, 0);
        host.Step();

        var dead = host.FindObject("Corpse(Clone)")!;
        var deadBody = dead.Transform.Find("Body")!;
        Assert.Equal(manager.transform.Position, dead.Transform.Position);
        // the push has moved it for at most one physics step since
        Assert.True(Vector3.Distance(part.transform.Position, deadBody.Position) < 0.1f);
        Assert.NotNull(deadBody.Find(HitReceiver.StickyName));
        Assert.Null(part.transform.Find(HitReceiver.StickyName));
        Assert.Same(deadBody, cam.FollowTarget);
        Assert.Equal(4f, deadBody.SceneObject.GetComponent<Rigidbody>()!.Velocity.Z, 2);
        host.Step(5);
        Assert.Single(host.FindAll<Rigidbody>());
    }
}
