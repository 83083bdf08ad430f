using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;
using static Wildscope.Platform.Tests.Bullets.BulletRig;

namespace Wildscope.Platform.Tests.Bullets;

[Collection("Engine")]
public class ActionCameraTests
{
    private static Bullet FollowedShot(RecordingPreset preset, float lifeTime = 5f)
        => Bullet.Fire(Vector3.Zero, VectorMath.Forward, b => { b.ActionPreset = preset; b.LifeTime = lifeTime; b.GravityScale = 0f; });

    [Theory]
    [InlineData(150f, true)]   // locks on ahead and follows the bullet in
    [InlineData(0f, false)]    // first sees the target in the frame it hits
    public void SlowsTimeFollowsTheBulletThenRestoresAfterLingering(float detectionRange, bool followsFirst)
    {
        using var host = Start();
        var playerCamera = PlayerCamera();
        var plate = Plate(300f);
        var preset = new RecordingPreset { DetectionRange = detectionRange };
        var bullet = FollowedShot(preset);
        var cam = ActionCamera.FindOrCreate();
        Assert.False(cam.Camera!.Enabled);

        Assert.True(host.StepUntil(() => cam.IsRunning, 60));
        Assert.Equal(preset.TimeScale, TimeScale);
        Assert.Equal(new[] { "detected" }, preset.Calls.Take(1));
        Assert.Equal(1f, preset.ScaleSeen[0]); // the hook runs before the slow-down
        Assert.True(cam.Camera.Enabled);
        Assert.False(playerCamera.Enabled);
        Assert.True(cam.Camera.Depth > playerCamera.Depth);
        Assert.Equal(followsFirst, !cam.IsLingering);
        if (followsFirst)
        {
            host.Step();
            var behind = bullet.Transform.Position - cam.Transform.Position;
            Assert.InRange(behind.Z, preset.FollowDistance * 0.99f, preset.FollowDistance * 1.01f);
            Assert.True(VectorMath.Angle(cam.Transform.Forward, VectorMath.Forward) < 15f);
        }

        Assert.True(host.StepUntil(() => cam.IsLingering, 600));
        Assert.Equal(new[] { "detected", "hit" }, preset.Calls);
        Assert.Single(plate.Hits);
        Assert.Equal(preset.TimeScale, TimeScale);
        // a dead body swapped in becomes what the camera watches
        var body = SceneObject.Create("Body", null, new Vector3(6, 0, 300));
        cam.FollowTarget = body.Transform;
        host.RunSeconds(preset.LingerSeconds - 0.2f);
        Assert.True(cam.IsRunning);
        Assert.True(VectorMath.Angle(cam.Transform.Forward, body.Transform.Position - cam.Transform.Position) < 1f);

        host.RunSeconds(0.3f);
        Assert.False(cam.IsRunning);
        Assert.Equal(1f, TimeScale);
        Assert.True(playerCamera.Enabled);
        Assert.False(cam.Camera.Enabled);
        Assert.Equal(new[] { "detected", "hit", "finished" }, preset.Calls);
    }

    public static TheoryData<string> Interruptions => new() { "bullet destroyed", "bullet expired", "camera deactivated", "camera destroyed", "scene reloaded" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void RestoresTimeAndViewWhenTheRunIsCutShort(string how)
    {
        var scenes = new SceneList();
        scenes.Add("Empty", () => { });
        using var host = HeadlessHost.Start(scenes, new HostOptions { FrameSeconds = 1f / 60 });
        var playerCamera = PlayerCamera();
        var plate = Plate(300f);
        var preset = new RecordingPreset();
        var bullet = FollowedShot(preset, lifeTime: how == "bullet expired" ? 0.3f : 5f);
        var cam = ActionCamera.FindOrCreate();
        Assert.True(host.StepUntil(() => cam.IsRunning, 60));
        Assert.False(playerCamera.Enabled);

        switch (how)
        {
            case "bullet destroyed": EngineObject.Destroy(bullet.SceneObject); break;
            case "bullet expired": break;
            case "camera deactivated": cam.SceneObject.SetActive(false); break;
            case "camera destroyed": EngineObject.Destroy(cam.SceneObject); break;
            case "scene reloaded": host.LoadScene("Empty"); break;
        }
        host.RunSeconds(1f);

        Assert.Equal(1f, TimeScale);
        Assert.False(cam.IsRunning);
        Assert.Equal(new[] { "detected", "finished" }, preset.Calls);
        if (playerCamera.Alive) Assert.True(playerCamera.Enabled);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]  // the game did not initialise the preset for this shot
    [InlineData(true, false, false)]  // the receiver does not allow it
    public void StartsOnlyForAnInitialisedPresetAndAReceiverThatAllowsIt(bool initialised, bool hasAction, bool starts)
    {
        using var host = Start();
        var plate = Plate(100f, setup: r => r.HasAction = hasAction);
        var preset = new RecordingPreset();
        var obj = new SceneObject("Bullet");
        var bullet = initialised
            ? obj.AddComponent<Bullet>(b => { b.ActionPreset = preset; b.GravityScale = 0f; })
            : obj.AddComponent<UnfollowedBullet>(b => { b.ActionPreset = preset; b.GravityScale = 0f; });
        float lowest = 1f;
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, TimeScale);
        }
        Assert.Single(plate.Hits);
        Assert.Equal(starts, bullet.TargetLocked);
        Assert.Equal(starts ? preset.TimeScale : 1f, lowest);
        Assert.Equal(starts ? new[] { "detected", "hit" } : Array.Empty<string>(), preset.Calls);
    }

    [Fact]
    public void HandsTheReceiversActionDistanceToThePreset()
    {
        using var host = Start();
        Plate(100f, setup: r => r.BaseActionDistance = 7.5f);
        var preset = new RecordingPreset();
        FollowedShot(preset);
        host.Step(10);
        Assert.Equal(7.5f, preset.BaseActionDistance);
    }

    [Theory]
    [InlineData(0.5f, null)]
    [InlineData(1.3f, null)]
    [InlineData(0.5f, 1f)] // the preset turns the view to watch along +X
    public void WatchesTheHitFromBehindTheLineAndToItsSideAsThePresetSays(float side, float? alongX)
    {
        using var host = Start();
        Plate(100f, setup: r => r.BaseActionDistance = 4f);
        var preset = new RecordingPreset { WatchSide = side, Watch = alongX is { } x ? new Vector3(x, 0f, 0f) : null };
        FollowedShot(preset);
        var cam = ActionCamera.FindOrCreate();
        Assert.True(host.StepUntil(() => cam.IsLingering, 600));
        host.RunSeconds(preset.LingerSeconds - 0.1f);

        var along = alongX is null ? VectorMath.Forward : Vector3.UnitX;
        var aside = Vector3.Cross(VectorMath.Up, along);
        var from = (cam.Transform.Position - cam.FollowTarget!.Position).Flat();
        Assert.InRange(Vector3.Dot(from, along), -4.4f, -3.6f);
        Assert.InRange(Vector3.Dot(from, aside), 4f * side - 0.4f, 4f * side + 0.4f);
    }

    [Fact]
    public void ASecondBulletDoesNotTakeOverARunningCamera()
    {
        using var host = Start();
        Plate(300f);
        var first = new RecordingPreset();
        var second = new RecordingPreset();
        FollowedShot(first);
        var other = Bullet.Fire(new Vector3(1, 0, 0), VectorMath.Forward, b => { b.ActionPreset = second; b.GravityScale = 0f; });
        var cam = ActionCamera.FindOrCreate();
        Assert.True(host.StepUntil(() => cam.IsRunning, 60));
        Assert.NotSame(other, cam.Bullet);
        host.RunSeconds(0.5f);
        Assert.Empty(second.Calls);
        Assert.True(other.TargetLocked);
    }
}
