/*
 * Tests the real window's size, position and mode through DisplaySettings. Changes are requested
 * by key or property and only show once frames have run, so each request is followed by Settle
 * before raylib is asked for the result. The window is shared between tests, and Dispose puts it
 * back to the fixture's size.
 */
using Wildscope.Platform.Device;
using Wildscope.Platform.Input;
using static Raylib_cs.Raylib;

namespace Wildscope.Platform.Raylib.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class FullscreenTests(WindowFixture window) : IDisposable
{
    private DisplaySettings Display => window.Engine.GetService<DisplaySettings>();

    private void Settle()
    {
        // Several frames, because a request is taken up at the start of a later frame and the
        // window system may need a little longer to report the new size.
        for (int i = 0; i < 6; i++) window.Frame();
    }

    private (int, int) Size => (GetScreenWidth(), GetScreenHeight());

    /// <summary>
    /// Asked anew each time, as the current monitor depends on where the window is.
    /// </summary>
    private (int, int) Monitor => (GetMonitorWidth(GetCurrentMonitor()), GetMonitorHeight(GetCurrentMonitor()));

    [Fact]
    public void F11_covers_the_screen_and_F11_again_gives_the_window_its_size_back()
    {
        window.NewScene();
        Settle();
        // The starting size must be the fixture's, otherwise the return from fullscreen below
        // would prove nothing.
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), Size);

        window.Engine.Input.TapKey(Key.F11);
        Settle();
        Assert.Equal(WindowMode.BorderlessFullscreen, window.Backend.AppliedMode);
        Assert.Equal(Monitor, Size);
        Assert.Equal((0, 0), window.Backend.WindowPosition);
        // the windowed size is what is kept, not the screen's
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (Display.Windowed.Width, Display.Windowed.Height));

        window.Engine.Input.TapKey(Key.F11);
        Settle();
        Assert.Equal(WindowMode.Windowed, window.Backend.AppliedMode);
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), Size);
    }

    [Fact]
    public void A_kept_placement_and_mode_are_taken_at_the_start_of_the_next_frame()
    {
        window.NewScene();
        Display.RestorePlacement(new WindowPlacement(60, 50, 520, 360));
        Settle();
        Assert.Equal((520, 360), Size);
        Assert.Equal((60, 50), window.Backend.WindowPosition);

        // a start in borderless fullscreen still knows the window to go back to
        Display.RestorePlacement(new WindowPlacement(30, 20, 480, 320));
        // Set before any frame runs, so the placement and the mode are taken up together and
        // 480x320 has to be remembered without having been settled on screen.
        Display.Mode = WindowMode.BorderlessFullscreen;
        Settle();
        Assert.Equal(Monitor, Size);
        Display.Mode = WindowMode.Windowed;
        Settle();
        Assert.Equal((480, 320), Size);
        // The position must survive the trip through fullscreen as well as the size.
        Assert.Equal(new WindowPlacement(30, 20, 480, 320), Display.Windowed);
    }

    [Fact]
    public void A_window_that_never_had_the_focus_never_reports_losing_it()
    {
        // Xvfb without a window manager gives no window the focus
        int lost = 0;
        Display.FocusLost += () => lost++;
        Settle();
        // Guards the setup: if the window had gained the focus, a count of zero would say nothing
        // about this case.
        Assert.False(Display.EverFocused);
        Assert.Equal(0, lost);
    }

    public void Dispose()
    {
        // xunit makes a new instance for each test and disposes it afterwards, so this also runs
        // when a test fails halfway in fullscreen.
        Display.Mode = WindowMode.Windowed;
        Display.RestorePlacement(new WindowPlacement(0, 0, WindowFixture.Width, WindowFixture.Height));
        Settle();
    }
}
