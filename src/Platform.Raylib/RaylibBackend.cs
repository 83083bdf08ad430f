using System.Diagnostics;
using Raylib_cs;
using Wildscope.Platform.Core;
using Wildscope.Platform.Device;
using Wildscope.Platform.Hosting;
using static Raylib_cs.Raylib;

namespace Wildscope.Platform.Raylib;

/// <summary>
/// The desktop window: draws the engine's cameras, UI and GUI with raylib, reads keyboard, mouse and
/// gamepad, and takes screenshots. All calls come from the frame loop's thread.
/// </summary>
public sealed partial class RaylibBackend : IBackend
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Wildscope";

    private readonly Stopwatch clock = new();
    private readonly MeshCache meshes = new();
    private readonly TextRenderer text = new();
    private LitShader? shader;
    private bool open;
    private double lastFrameAt;
    private int frameRate = 60;

    /// <summary>Window size asked for at <see cref="Open"/>.</summary>
    public int RequestedWidth { get; init; } = DefaultWidth;
    public int RequestedHeight { get; init; } = DefaultHeight;

    /// <summary>The window cannot be made smaller than this (0: no limit).</summary>
    public int MinWidth { get; init; }
    public int MinHeight { get; init; }

    /// <summary>Waits for vsync and the display rate; false runs flat out (benchmarks).</summary>
    public bool Paced { get; init; } = true;

    public bool IsHeadless => false;
    public int ScreenWidth => open ? GetScreenWidth() : RequestedWidth;
    public int ScreenHeight => open ? GetScreenHeight() : RequestedHeight;

    /// <summary>True once the player closed the window. Escape is a game key, never a quit.</summary>
    public bool CloseRequested => open && WindowShouldClose();

    /// <summary>True when a sound device opened; every sound call is skipped otherwise.</summary>
    public bool AudioReady { get; private set; }

    /// <summary>Frames per second the loop is paced to (the display's rate, 60 when it reports none).</summary>
    public int FrameRate => frameRate;

    /// <summary>Figures of the last frame drawn, for benchmarks and the debug overlay.</summary>
    public RenderStats Stats { get; } = new();

    internal TextRenderer Text => text;

    /// <summary>True when the TrueType UI font loaded (else raylib's pixel font stands in).</summary>
    public bool HasUiFont => text.HasTrueType;

    /// <summary>Draws the last frame's figures in the top-left corner, over everything.</summary>
    public bool ShowStats { get; set; }

    /// <summary>Once, before the first frame: opens the window, the sound device, the font and the shader.</summary>
    public void Open(Engine engine)
    {
        if (open) return;
        // raylib's own chatter would land on the console otherwise, where only what a caller reads belongs.
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(Paced ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        InitWindow(RequestedWidth, RequestedHeight, Title);
        if (MinWidth > 0 && MinHeight > 0) SetWindowMinSize(MinWidth, MinHeight);
        SetExitKey(KeyboardKey.Null);
        int rate = GetMonitorRefreshRate(GetCurrentMonitor());
        frameRate = rate is >= 30 and <= 360 ? rate : 60;
        SetTargetFPS(Paced ? frameRate : 0);
        open = true;

        // No sound card is common (a server, Xvfb): said once, and the game runs silent.
        SetTraceLogLevel(TraceLogLevel.None);
        QuietStderr.Run(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Error);
        AudioReady = IsAudioDeviceReady();
        if (!AudioReady)
        {
            engine.Log.Write("No audio device: the game runs silent");
            Console.Error.WriteLine("wildscope: no audio device, playing silent");
        }
        // Without a sound card the output stays silent and every sound call is skipped.
        engine.GetService<Wildscope.Platform.Audio.AudioSystem>().Output = new RaylibAudioOutput(openDevice: false);
        engine.Device.UrlOpener = SystemBrowser.Open;
        engine.GetService<Rendering.RenderDevice>().Device = this;
        display = engine.GetService<DisplaySettings>();

        text.Load();
        shader = new LitShader();
        if (!shader.Valid) engine.Log.Write("The world shader did not compile; drawing unlit.");
        clock.Start();
        lastFrameAt = clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Returns the real seconds since the previous call. The wait itself happens when the frame is
    /// presented (vsync, or raylib's timer at <see cref="FrameRate"/>).
    /// </summary>
    public float WaitNextFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        double dt = now - lastFrameAt;
        lastFrameAt = now;
        return dt > 0 ? (float)dt : 1f / frameRate;
    }

    /// <summary>Saves the frame just presented as a PNG, creating the folder; false on failure.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!open) return false;
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = LoadImageFromScreen();
            try
            {
                return image.Width > 0 && ExportImage(image, full);
            }
            finally
            {
                UnloadImage(image);
            }
        }
        // False is the answer the runner logs ("could not be saved"); the reason does not change what it does.
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        meshes.Dispose();
        DisposeTerrains();
        DisposeSceneTarget();
        DisposeGroups();
        shader?.Dispose();
        outlineState.Dispose();
        DisposeUi();
        DisposeEffects();
        text.Dispose();
        // The device stays open to the end: closing it waits on a sound server for over a second, and
        // the process ending closes it anyway. The output was silenced when the engine shut down.
        AudioReady = false;
        if (cursorLocked) EnableCursor();
        CloseWindow();
    }
}
