using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Rifle;

[Collection("Engine")]
public class CustomZoomSliderTests
{
    private static CustomZoomSlider Dial(HeadlessHost host) => host.Find<CustomZoomSlider>()!;

    private static HeadlessHost Start(float value)
        => RifleRange.Start(extra: () =>
        {
            var canvas = UiFactory.Canvas("Dial Canvas", 5);
            var dial = UiFactory.Picture(canvas.Transform, "Dial", UiTextures.Disc(32), Wildscope.Platform.Core.Color.White, takesPointer: true);
            dial.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
            dial.SceneObject.AddComponent<CustomZoomSlider>(d => { d.value = value; d.ZoomHandler = dial.RectTransform; });
        });

    /// <summary>Presses at the screen centre and drags by <paramref name="up"/> pixels upward in steps of 5, then holds.</summary>
    private static void DragUp(HeadlessHost host, float from, float to)
    {
        float y = 360f - from;
        float target = 360f - to;
        float step = target < y ? -5f : 5f;
        while (MathF.Abs(y - target) > 0.01f)
        {
            y += step;
            host.Input.MoveMouse(640f, y);
            host.Step();
        }
    }

    [Fact]
    public void Dragging_up_past_the_top_stops_at_six_and_coming_back_steps_down_at_once()
    {
        using var host = Start(5f);
        host.Input.MoveMouse(640f, 360f);
        host.Input.HoldMouse(0);
        host.Step();
        DragUp(host, 0f, 150f);
        Assert.Equal(6f, Dial(host).value);
        DragUp(host, 150f, 25f);
        Assert.Equal(5f, Dial(host).value);
        host.Input.ReleaseMouse(0);
        host.Step(2);
        Assert.Equal(5f / 12f * 0.5f * 360f, Dial(host).ZoomHandler!.Transform.LocalEulerAngles.Z, 2);
        Assert.Contains("Begin Drag", host.Log);
    }

    [Fact]
    public void Dragging_down_at_zero_leaves_the_dial_at_zero()
    {
        using var host = Start(0f);
        host.Input.MoveMouse(640f, 360f);
        host.Input.HoldMouse(0);
        host.Step();
        DragUp(host, 0f, -200f);
        Assert.Equal(0f, Dial(host).value);
    }
}
