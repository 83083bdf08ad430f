using Raylib_cs;
using Wildscope.Platform.Device;
using static Raylib_cs.Raylib;

namespace Wildscope.Platform.Raylib;

public sealed partial class RaylibBackend
{
    private DisplaySettings? display;
    private WindowMode appliedMode = WindowMode.Windowed;
    private int appliedCap = -1;
    private bool? appliedVSync;
    private WindowPlacement beforeFullscreen;
    // Frames after a change of mode or size in which the window is still settling: no placement is reported from them.
    private int placementSettle;

    /// <summary>Whether the window covers its monitor without decorations now.</summary>
    public WindowMode AppliedMode => appliedMode;

    /// <summary>The window's top-left corner on the screen.</summary>
    public (int X, int Y) WindowPosition
    {
        get
        {
            if (!open) return (0, 0);
            var p = GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    /// <summary>At the start of each frame: the player's display choices, then focus and placement back.</summary>
    private void FollowDisplay()
    {
        if (display is not { } d) return;
        if (d.PendingPlacement is { } asked)
        {
            d.PlacementApplied();
            if (appliedMode == WindowMode.Windowed) Place(asked);
            else beforeFullscreen = asked;
        }
        if (d.Mode != appliedMode)
        {
            if (d.Mode == WindowMode.BorderlessFullscreen) EnterBorderless();
            else LeaveBorderless();
            appliedMode = d.Mode;
        }
        if (Paced && (d.FrameCap != appliedCap || d.VSync != appliedVSync))
        {
            appliedCap = d.FrameCap;
            appliedVSync = d.VSync;
            if (d.VSync) SetWindowState(ConfigFlags.VSyncHint); else ClearWindowState(ConfigFlags.VSyncHint);
            SetTargetFPS(d.FrameCap);
            if (d.FrameCap > 0) frameRate = d.FrameCap;
        }

        if (placementSettle > 0) placementSettle--;
        else if (appliedMode == WindowMode.Windowed)
        {
            var (x, y) = WindowPosition;
            d.ReportWindowed(new WindowPlacement(x, y, GetScreenWidth(), GetScreenHeight()));
        }
    }

    private void ReportFocus(Input.InputState input)
    {
        if (display is null) return;
        // A press, not a move: moving the window moves the pointer over it too.
        bool acted = input.AnyKeyDown;
        display.ReportFocus(IsWindowFocused(), acted);
    }

    private void EnterBorderless()
    {
        var (x, y) = WindowPosition;
        beforeFullscreen = new WindowPlacement(x, y, GetScreenWidth(), GetScreenHeight());
        int monitor = GetCurrentMonitor();
        var at = GetMonitorPosition(monitor);
        SetWindowState(ConfigFlags.UndecoratedWindow);
        SetWindowPosition((int)at.X, (int)at.Y);
        SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        placementSettle = 3;
    }

    private void LeaveBorderless()
    {
        ClearWindowState(ConfigFlags.UndecoratedWindow);
        Place(beforeFullscreen.IsEmpty ? new WindowPlacement(40, 40, RequestedWidth, RequestedHeight) : beforeFullscreen);
    }

    private void Place(WindowPlacement p)
    {
        int monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        // A placement saved on a bigger screen still fits this one.
        int w = Math.Max(Math.Max(MinWidth, 1), mw > 0 ? Math.Min(p.Width, mw) : p.Width);
        int h = Math.Max(Math.Max(MinHeight, 1), mh > 0 ? Math.Min(p.Height, mh) : p.Height);
        SetWindowSize(w, h);
        SetWindowPosition(p.X, p.Y);
        placementSettle = 3;
    }
}
