/*
 * Shoots bullets into the loaded hunting ground and checks the mark each one leaves. The first
 * test takes a firing line for each kind of surface from Line and checks the mark's surface,
 * place, sound, puff and lifetime. The second fires from the camera across the meadow and checks
 * that the mark looks large enough from there without being oversized. Both prepare the open hunt,
 * load the scene and step once before they look anything up in it.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Hits;

/// <summary>A bullet that finds no animal leaves a puff and a mark of what it struck, for a while, with a sound.</summary>
[Collection("Engine")]
public class StrikeMarkTests
{
    /// <summary>
    /// Gives the bullet's start and the point it should strike. It searches the live scene, so the
    /// hunt must be loaded first, and First throws if there is no pine or rock. A name other than
    /// the three cases, such as "ground", gets the meadow.
    /// </summary>
    private static (Vector3 From, Vector3 To) Line(string target)
    {
        var obstacles = Scene.FindObjectsOfType<ObstacleInfo>();
        switch (target)
        {
            case "trunk":
                var tree = obstacles.First(o => o.Kind == ObstacleKind.Pine);
                var trunk = tree.Transform.Position + new Vector3(0f, 1f, 0f);
                return (trunk + new Vector3(-6f, 0f, 0f), trunk);
            case "rock":
                var rock = obstacles.First(o => o.Kind == ObstacleKind.Rock);
                var top = rock.Transform.Position + new Vector3(0f, rock.Height * 0.5f, 0f);
                return (top + new Vector3(0f, 12f, 0f), top);
            case "water":
                var lake = LakeBasin.Center;
                // The shot comes down at a slant, so it can meet the surface well away from the
                // lake's centre.
                return (lake + new Vector3(0f, 30f, -20f), lake);
            default:
                // open meadow away from the lake and the dressing, straight down
                var spot = HuntingGround.PlayerStart + new Vector3(3f, 0f, 8f);
                return (new Vector3(spot.X, HuntingGround.Height(spot.X, spot.Z) + 20f, spot.Z), new Vector3(spot.X, HuntingGround.Height(spot.X, spot.Z), spot.Z));
        }
    }

    [Theory]
    [InlineData("ground", Surface.Ground)]
    [InlineData("trunk", Surface.Wood)]
    [InlineData("rock", Surface.Rock)]
    [InlineData("water", Surface.Water)]
    public void A_bullet_into_the_world_leaves_a_mark_of_that_surface_and_is_heard(string target, Surface surface)
    {
        using var host = GameRun.Start();
        MissionStart.PrepareOpenHunt(60);
        host.LoadScene(FreeHuntingScene.Name);
        host.Step();
        var (from, to) = Line(target);
        var bullet = Bullet.Fire(Templates.Load(SniperBullets.Path)!, from, to - from);
        bullet.GravityScale = 0f;
        host.Step(8);

        var mark = Assert.Single(host.FindAll<StrikeMark>());
        Assert.Equal(surface, mark.Surface);
        // Water therefore gets a 30-unit tolerance, and its mark is held to the water level
        // instead, compared to one decimal.
        Assert.True(Vector3.Distance(mark.Transform.Position, to) < (surface == Surface.Water ? 30f : 1.5f));
        if (surface == Surface.Water) Assert.Equal(LakeBasin.WaterLevel, mark.Transform.Position.Y, 1);
        Assert.NotNull(host.FindObject("StrikeSound"));
        Assert.NotNull(host.FindObject("ImpactPuff"));

        // A mark on water only has to last one second, the others ten.
        host.RunSeconds(surface == Surface.Water ? 1f : 10f); // still there a while later
        Assert.Single(host.FindAll<StrikeMark>());
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(150f)]
    [InlineData(250f)]
    public void A_strike_in_the_meadow_leaves_a_mark_the_scope_can_find_at_any_range(float range)
    {
        using var host = GameRun.Start();
        MissionStart.PrepareOpenHunt(60);
        host.LoadScene(FreeHuntingScene.Name);
        host.Step();
        var eye = Camera.Main!.Transform.Position;
        // the first heading with open meadow at that range
        for (int heading = 0; heading < 360; heading += 15)
        {
            float a = heading * MathF.PI / 180f;
            // Heading 0 points along +Z and 90 along +X. The height is then taken from the ground,
            // so the distance is measured on the level and the real line of sight can be a little
            // longer.
            var at = eye + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * range;
            at.Y = HuntingGround.Height(at.X, at.Z);
            var bullet = Bullet.Fire(Templates.Load(SniperBullets.Path)!, eye, at - eye);
            bullet.GravityScale = 0f;
            host.Step(30);
            var mark = host.FindAll<StrikeMark>().SingleOrDefault();
            // No mark, another surface or a strike over 1.5 units off means that something stood
            // in the way, so this heading proves nothing.
            if (mark is null || mark.Surface != Surface.Ground || Vector3.Distance(mark.Transform.Position, at) > 1.5f)
            {
                // Old marks must go before the next shot, because SingleOrDefault throws when it
                // finds more than one.
                foreach (var m in host.FindAll<StrikeMark>()) EngineObject.DestroyImmediate(m.SceneObject);
                continue;
            }
            // the width it shows the eye, in radians: a flat scuff seen across the grass would be a sliver
            var quad = mark.SceneObject.GetComponentInChildren<MeshRenderer>()!.Transform;
            var toEye = Vector3.Normalize(eye - mark.Transform.Position);
            // Width times the cosine of the angle to the eye, divided by range. At 250 units a
            // mark facing the eye must be wider than 0.5 to pass 0.002, while the upper limit
            // below allows 2.5.
            float seen = quad.LocalScale.X * MathF.Abs(Vector3.Dot(mark.Transform.Forward, toEye)) / range;
            Assert.True(seen > 0.002f, $"the mark at {range} m shows {seen * 1000f:0.00} mrad");
            Assert.InRange(quad.LocalScale.X, 0.2f, MathF.Max(0.3f, range * 0.01f)); // never a blanket over the meadow
            return;
        }
        Assert.Fail("no open meadow at " + range + " m");
    }
}
