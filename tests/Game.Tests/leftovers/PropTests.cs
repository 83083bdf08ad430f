using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests.Leftovers;

[Collection("Engine")]
public class PropTests
{
    private static float Degrees(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * Mathf.Rad2Deg;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void Blades_turn_a_degree_a_frame_while_the_windmill_turns_by_the_second(int fps)
    {
        using var game = BikeRun.Level(mode: 2, frameSeconds: 1f / fps);
        var blades = Scene.FindObjectOfType<global::bladeobs>()!.Transform;
        var sails = game.FindObject("Sails")!.Transform;
        var b0 = blades.LocalRotation;
        var s0 = sails.LocalRotation;
        game.Step(fps);
        Assert.Equal(fps, Degrees(b0, blades.LocalRotation), 1);
        Assert.Equal(sails.GetComponent<global::RotateanyObject>()!.speed, Degrees(s0, sails.LocalRotation), 1);
    }

    [Fact]
    public void The_menu_camera_circles_its_target_once_in_1200_frames_looking_down_at_42_degrees()
    {
        using var game = GameRun.Start();
        game.LoadScene(BikeSelectionScene.Name);
        var cam = game.Find<global::Cameramove_New>()!;
        var target = Scene.FindWithTag("0")!.Transform.Position;
        var start = cam.Transform.Position;
        var startRot = cam.Transform.Rotation;
        Assert.Equal(6f, Vector3.Distance(start, target), 2);
        Assert.Equal(6f * MathF.Sin(42f * Mathf.Deg2Rad), start.Y - target.Y, 2);

        game.Step(600);
        var half = cam.Transform.Position - target;
        var first = start - target;
        Assert.Equal(-first.X, half.X, 1);
        Assert.Equal(-first.Z, half.Z, 1);
        game.Step(600);
        Assert.Equal(start.X, cam.Transform.Position.X, 1);
        Assert.Equal(start.Z, cam.Transform.Position.Z, 1);
        Assert.True(Degrees(startRot, cam.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void Round_the_whole_orbit_the_rider_stays_clear_of_the_buttons_and_the_item_lies_on_the_turntable()
    {
        using var game = GameRun.Start();
        game.LoadScene(BikeSelectionScene.Name);
        game.Step(2);
        Assert.Equal("WEAPONS FOR THE RIDE", game.FindObject("Title")!.GetComponent<Wildscope.Platform.UI.Text>()!.text);
        var cam = Wildscope.Platform.Rendering.Camera.Main!;
        var rider = game.FindObject("Avatar1")!.Transform;
        var buttons = game.FindAll<Wildscope.Platform.UI.Button>().Select(b => b.SceneObject.GetComponent<Wildscope.Platform.UI.RectTransform>()!).ToList();
        Assert.NotEmpty(buttons);
        for (int frame = 0; frame < 1200; frame += 60)
        {
            // the rider's head, saddle and wheels
            foreach (var up in new[] { 0.3f, 1f, 1.7f })
            {
                var p = cam.WorldToScreenPoint(rider.Position + Vector3.UnitY * up);
                var at = new Vector2(p.X, p.Y);
                Assert.True(p.Z > 0f && p.X > 0 && p.X < 1280 && p.Y > 0 && p.Y < 720, $"frame {frame}: the rider is off screen at {at}");
                foreach (var b in buttons.Where(b => b.SceneObject.ActiveInHierarchy))
                    Assert.False(b.GetScreenRect().Contains(at), $"frame {frame}: the rider is behind {b.SceneObject.Name}");
            }
            game.Step(60);
        }
        var item = game.FindObject("Hunting Rifle")!;
        var mesh = item.GetComponent<Wildscope.Platform.Rendering.MeshRenderer>()!.Mesh!;
        var top = game.FindObject("Turntable")!.Transform;
        float bottom = item.Transform.Position.Y + mesh.BoundsMin.Y * item.Transform.LossyScale.Y;
        Assert.InRange(bottom - (top.Position.Y + 0.5f * top.LossyScale.Y), 0f, 0.03f);
    }

    [Fact]
    public void Switching_the_avatar_twice_brings_back_the_first()
    {
        using var game = GameRun.Start();
        game.LoadScene(BikeSelectionScene.Name);
        var (a, b) = (game.FindObject("Avatar1")!, Scene.Roots().First(o => o.Name == "Avatar2"));
        Assert.False(b.ActiveSelf);
        game.Click("SwitchRider");
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        game.Click("SwitchRider");
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "SceneCheckpoints")]
    [InlineData(1, "SceneFreeRide")]
    [InlineData(2, "SceneCheckpoints")]
    public void The_scenery_variant_follows_the_vehicle_mode(int mode, string shown)
    {
        using var game = BikeRun.Level(mode);
        Assert.NotNull(game.FindObject(shown));
        Assert.Null(game.FindObject(shown == "SceneFreeRide" ? "SceneCheckpoints" : "SceneFreeRide"));
    }

    [Fact]
    public void The_selection_screen_puts_time_back_to_normal_after_a_slowed_level()
    {
        using var game = BikeRun.Level(mode: 2);
        Clock.Hold(BikeRun.Rules(game), "bike crash", 0.3f);
        Assert.Equal(0.3f, Time.timeScale, 3);
        game.LoadScene(BikeSelectionScene.Name);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_ticker_moves_a_unit_a_frame_and_released_balloons_rise_at_two_a_second()
    {
        using (var game = GameRun.Start())
        {
            game.LoadScene(BikeSelectionScene.Name);
            var ticker = game.FindObject("Ticker")!.Transform;
            float x0 = ticker.Position.X;
            game.Step(10);
            Assert.Equal(x0 - 10f, ticker.Position.X, 3);
        }

        using var level = BikeRun.Level(mode: 2);
        Assert.True(level.StepUntil(() => level.FindObject("Balloon(Clone)") is not null, 120));
        var balloon = level.FindObject("Balloon(Clone)")!.Transform;
        level.Step(2);
        float y0 = balloon.Position.Y;
        level.RunSeconds(1f);
        Assert.Equal(y0 + 2f, balloon.Position.Y, 1);
    }
}
