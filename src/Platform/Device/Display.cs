using Wildscope.Platform.Core;
using Wildscope.Platform.Input;

namespace Wildscope.Platform.Device;

public enum WindowMode
{
    Windowed,

    /// <summary>An undecorated window over the whole of the monitor it is on.</summary>
    BorderlessFullscreen,
}

/// <summary>Where and how big the window is while windowed, in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}

/// <summary>
/// What the player chose for the window and the frame, and what the window reports back (its windowed
/// placement, its focus). The game writes the choices; a window backend applies them at the start of
/// the next frame; headless nothing reads them.
/// </summary>
public sealed class DisplaySettings : IEngineService
{
    public const int MinRenderScalePercent = 50, MaxRenderScalePercent = 100;

    /// <summary>The frame caps the settings offer; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 0 };

    private WindowMode mode;
    private int frameCap = 60;
    private bool vsync = true;
    private float renderScale = 1f;

    private Engine? engine;

    public static DisplaySettings Current => Engine.Require.GetService<DisplaySettings>();

    void IEngineService.Attach(Engine e) => engine = e;

    // F11 and Alt+Enter work on every screen, so they live here rather than in a scene.
    void IEngineService.BeforeFrame()
    {
        if (engine?.PeekService<InputState>() is not { } input) return;
        bool alt = input.Key(Key.LeftAlt) || input.Key(Key.RightAlt);
        if (input.KeyDown(Key.F11) || (alt && input.KeyDown(Key.Enter))) ToggleFullscreen();
    }

    /// <summary>Goes up with every change of a choice or of the reported placement; a saver compares it.</summary>
    public int Version { get; private set; }

    public WindowMode Mode
    {
        get => mode;
        set { if (mode != value) { mode = value; Version++; } }
    }

    public void ToggleFullscreen() => Mode = Mode == WindowMode.Windowed ? WindowMode.BorderlessFullscreen : WindowMode.Windowed;

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can.</summary>
    public int FrameCap
    {
        get => frameCap;
        set { value = Math.Max(0, value); if (frameCap != value) { frameCap = value; Version++; } }
    }

    public bool VSync
    {
        get => vsync;
        set { if (vsync != value) { vsync = value; Version++; } }
    }

    /// <summary>The part of the window's pixels the 3D view is drawn at (0.5–1), on top of the quality level's own.</summary>
    public float RenderScale
    {
        get => renderScale;
        set
        {
            value = Math.Clamp(value, MinRenderScalePercent / 100f, MaxRenderScalePercent / 100f);
            if (renderScale != value) { renderScale = value; Version++; }
        }
    }

    /// <summary>The window's last windowed placement: reported by the backend, set by the game to restore one.</summary>
    public WindowPlacement Windowed { get; private set; }

    /// <summary>A placement the game asked for and the backend has not applied yet.</summary>
    public WindowPlacement? PendingPlacement { get; private set; }

    /// <summary>Asks the window to take this placement (a saved one, at start).</summary>
    public void RestorePlacement(WindowPlacement placement)
    {
        if (placement.IsEmpty) return;
        PendingPlacement = placement;
        Windowed = placement;
        Version++;
    }

    /// <summary>The backend took the pending placement.</summary>
    public void PlacementApplied() => PendingPlacement = null;

    /// <summary>The backend's report of where the window stands while windowed.</summary>
    public void ReportWindowed(WindowPlacement placement)
    {
        if (placement.IsEmpty || placement == Windowed) return;
        Windowed = placement;
        Version++;
    }

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool Focused { get; private set; }

    /// <summary>
    /// True once the window had the focus while the player used it. A window that was only ever said to
    /// have it (raylib starts by assuming it does; a screen with no window manager never moves it) is never
    /// taken to lose it.
    /// </summary>
    public bool EverFocused { get; private set; }

    /// <summary>Raised once each time a window that had the focus loses it.</summary>
    public event Action? FocusLost;

    /// <summary>The backend's report each frame: the focus, and whether a key or a mouse button went down.</summary>
    public void ReportFocus(bool focused, bool playerActed)
    {
        if (focused && playerActed) EverFocused = true;
        if (focused == Focused) return;
        Focused = focused;
        if (!focused && EverFocused) FocusLost?.Invoke();
    }
}
