using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Input;

namespace Wildscope.Game.Tests.Frontend;

[Collection("Engine")]
public class CursorPolicyTests
{
    [Fact]
    public void The_mouse_is_the_views_while_hunting_and_free_for_panels_or_on_Tab()
    {
        using var host = Hunt.Start(1);
        host.Step();
        Assert.False(Input.CursorLocked); // the brief needs the pointer
        host.Click("PlayButton");
        host.Step(2);
        Assert.True(Input.CursorLocked);
        host.Input.TapKey(Key.Tab);
        host.Step(2);
        Assert.False(Input.CursorLocked);
        host.Input.TapKey(Key.Tab);
        host.Step(2);
        Assert.True(Input.CursorLocked);
        host.Input.Tap("Pause");
        host.Step(2);
        Assert.False(Input.CursorLocked);
        Assert.True(Input.CursorVisible);
    }
}
