using System.Numerics;
using Wildscope.Platform.Input;

namespace Wildscope.Platform.Tests.Input;

public class InputMapTests
{
    [Theory]
    [InlineData(new[] { Key.D }, new int[0], 0f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, new int[0], 0f, 0f)]
    [InlineData(new Key[0], new[] { 4 }, 0f, -1f)]          // d-pad left
    [InlineData(new[] { Key.D }, new[] { 2 }, 0.8f, 1f)]    // every device at once still walks at 1
    [InlineData(new Key[0], new int[0], 0.1f, 0f)]          // inside the stick's dead zone
    [InlineData(new Key[0], new int[0], -0.5f, -0.5f)]
    public void Walking_sideways_combines_keys_d_pad_and_stick_within_one(Key[] keys, int[] pad, float stick, float expected)
    {
        var s = new InputState();
        foreach (var k in keys) s.SetKey(k, true);
        foreach (var b in pad) s.SetGamepadButton(b, true);
        s.SetGamepadAxis(0, stick);
        s.BeginFrame(0.02f);
        Assert.Equal(expected, s.Axis("Horizontal"), 4);
    }

    [Fact]
    public void A_press_held_by_the_ui_is_neither_a_shot_nor_a_turn_until_it_ends()
    {
        var s = new InputState { CursorLocked = true };
        s.SetMouseButton(0, true);
        s.SetMouse(new Vector2(10, 10), new Vector2(5, 0), -1f);
        s.BeginFrame(0.02f);
        Assert.True(s.Button("Fire"));
        s.SetUiCapture(true, true);
        Assert.False(s.Button("Fire"));
        Assert.Equal(0f, s.Axis("Mouse X"));
        Assert.Equal(0f, s.Axis("Mouse ScrollWheel"));
        s.SetUiCapture(false, false);
        Assert.True(s.ButtonDown("Fire"));
        Assert.Equal(0.5f, s.Axis("Mouse X"), 4);
    }

    [Fact]
    public void A_free_pointer_moves_over_the_screens_without_turning_the_view()
    {
        var s = new InputState { CursorLocked = false };
        s.SetMouse(new Vector2(10, 10), new Vector2(5, 3), 0f);
        s.BeginFrame(0.02f);
        Assert.Equal(0f, s.Axis("Mouse X"));
        Assert.Equal(0f, s.Axis("Mouse Y"));
        s.CursorLocked = true;
        Assert.Equal(0.5f, s.Axis("Mouse X"), 4);
        Assert.Equal(-0.3f, s.Axis("Mouse Y"), 4);
    }
}
