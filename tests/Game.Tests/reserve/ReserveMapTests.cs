using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Input;
using Xunit;

namespace Wildscope.Game.Tests;

/// <summary>The reserve's map through the real keys and mouse: markers go where clicked, and the rifle stays quiet.</summary>
[Collection("Engine")]
public class ReserveMapTests
{
    [Fact]
    public void The_map_takes_the_mouse_sets_and_removes_markers_and_never_fires()
    {
        using var game = ReserveSceneTests.Open(3);
        int shots = 0;
        HuntEvents.Now.ShotFired += _ => shots++;
        game.Step(3);
        var input = game.Input.State;
        var map = game.Find<ReserveMap>()!;
        Assert.True(input.CursorLocked, "the mouse is not on the view in the reserve");

        game.Input.TapKey(ReserveMap.Toggle);
        game.Step(2);
        Assert.True(map.Open);
        Assert.False(input.CursorLocked);
        Assert.False(UiReference.This!.CanvasPanel!.ActiveSelf);

        var frame = ReserveMap.Frame(Screen.Width, Screen.Height);
        var a = new Vector2(frame.X + frame.Width * 0.3f, frame.Y + frame.Height * 0.4f);
        var b = new Vector2(frame.X + frame.Width * 0.7f, frame.Y + frame.Height * 0.6f);
        foreach (var at in new[] { a, b })
        {
            game.Input.MoveMouse(at.X, at.Y);
            game.Input.HoldMouse(0);
            game.Step(3);
            game.Input.ReleaseMouse(0);
            game.Step();
        }
        Assert.Equal(2, map.Markers.Count);
        Assert.True(Vector2.Distance(map.Markers[0], ReserveMap.ToWorld(frame, a)) < 1f);
        Assert.True(Vector2.Distance(ReserveMap.ToScreen(frame, map.Markers[1]), b) < 1f);

        game.Input.MoveMouse(b.X + 4f, b.Y + 4f);
        game.Input.HoldMouse(1);
        game.Step(2);
        game.Input.ReleaseMouse(1);
        game.Step();
        Assert.Single(map.Markers);
        Assert.True(Vector2.Distance(map.Markers[0], ReserveMap.ToWorld(frame, a)) < 1f);
        Assert.Equal(0, shots);
        Assert.False(ScopeControl.ScopeShown, "a right click on the map raised the scope");

        game.Input.TapKey(ReserveMap.Toggle);
        game.Step(2);
        Assert.False(map.Open);
        Assert.True(input.CursorLocked);
        Assert.True(UiReference.This!.CanvasPanel!.ActiveSelf);
        Assert.True(FPSInputController.inputController!.Enabled);
    }
}
