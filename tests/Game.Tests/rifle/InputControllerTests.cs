using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;

namespace Wildscope.Game.Tests.Rifle;

[Collection("Engine")]
public class InputControllerTests
{
    [Fact]
    public void Holding_fire_for_a_second_on_a_fast_semi_automatic_fires_at_most_five_shots()
    {
        using var host = RifleRange.Start();
        var gun = RifleRange.DefaultGun(host, semiAuto: true);
        host.Input.Hold("Fire");
        host.RunSeconds(1f);
        host.Input.Release("Fire");
        int shots = 30 - gun.Clip;
        Assert.InRange(shots, 4, 5);
        Assert.Equal(1, gun.AmmoIn);
    }

    [Fact]
    public void The_input_controller_takes_over_the_view_and_hands_it_look_walk_sprint_and_breath()
    {
        using var host = RifleRange.Start();
        var view = host.Find<FirstPersonView>()!;
        Assert.False(view.ReadsInput);
        Assert.Same(host.Find<FPSInputController>(), FPSInputController.inputController);

        float yaw = view.Yaw;
        host.Input.SetAxis("Mouse X", 1f);
        host.Input.SetAxis("Vertical", 1f);
        host.RunSeconds(0.5f);
        Assert.True(view.Yaw > yaw);
        float walking = view.Velocity.Length();
        Assert.True(walking > 1f);
        Assert.Equal(1f, view.BreathHold);

        host.Input.HoldKey(Key.LeftShift);
        host.RunSeconds(0.5f);
        Assert.True(view.Velocity.Length() > walking * 1.5f);
        Assert.Equal(0f, view.BreathHold);
        host.Input.ReleaseKey(Key.LeftShift);
        host.Step();
        Assert.Equal(1f, view.BreathHold);
    }

    [Theory]
    [InlineData(Key.Z, 0f, -1f)]
    [InlineData(Key.X, 0f, 1f)]
    [InlineData(Key.C, -1f, 0f)]
    [InlineData(Key.V, 1f, 0f)]
    public void The_aim_offset_keys_move_the_offset_one_unit(Key key, float x, float y)
    {
        using var host = RifleRange.Start();
        var gun = RifleRange.Gun(host);
        host.Input.TapKey(key);
        host.Step(2);
        Assert.Equal(new Vector2(x, y), gun.Offset);
    }

    [Fact]
    public void R_reloads_and_the_scope_button_and_wheel_reach_the_rifle_without_a_hud()
    {
        using var host = RifleRange.Start();
        var gun = RifleRange.Gun(host);
        host.Input.TapKey(Key.R);
        host.Step();
        Assert.Contains(gun.gunState, new[] { Gun.ReloadStart, Gun.Reloading });

        host.Input.Tap("Zoom");
        host.Step();
        Assert.True(gun.Zooming);
        host.Input.SetAxis("Mouse ScrollWheel", 1f);
        host.Step();
        host.Input.SetAxis("Mouse ScrollWheel", 0f);
        Assert.Equal(1, gun.IndexZoom);
    }

    [Fact]
    public void The_hud_zoom_slider_sets_the_level_over_the_wheel_and_the_wheel_turns_the_slider()
    {
        using var host = RifleRange.Start(hud: true);
        var gun = RifleRange.Gun(host);
        var slider = UiReference.This!.ZoomSlider!;
        Assert.Equal(gun.ZoomFOVLists.Count - 1, slider.MaxValue);

        slider.WholeNumbers = false;
        slider.Value = 2.7f;
        host.Input.SetAxis("Mouse ScrollWheel", -1f);
        host.Step();
        host.Input.SetAxis("Mouse ScrollWheel", 0f);
        Assert.Equal(2, gun.IndexZoom);
        host.Step();
        Assert.Equal(1, gun.IndexZoom);
    }

    [Theory]
    [InlineData("Fire", true, false)]
    [InlineData("Zoom", false, true)]
    [InlineData("Jump", false, false)]
    [InlineData(null, false, false)]
    public void An_on_screen_button_forwards_fire_or_zoom_by_name(string? name, bool fires, bool zooms)
    {
        using var host = RifleRange.Start();
        var handler = RifleRange.Handler(host);
        var button = handler.SceneObject.AddComponent<Buttons>(b => b.btn_Name = name);
        host.Step();
        var gun = RifleRange.DefaultGun(host);
        button.toDo();
        Assert.Equal((fires, zooms), (gun.timefire > 0f, gun.Zooming));
    }

    [Fact]
    public void HoldBreath_sets_the_views_breath_target_until_the_controller_rewrites_it()
    {
        using var host = RifleRange.Start();
        var view = host.Find<FirstPersonView>()!;
        RifleRange.Handler(host).HoldBreath(0);
        Assert.Equal(0f, view.BreathHold);
        host.Step();
        Assert.Equal(1f, view.BreathHold);
    }
}
