namespace Wildscope.Platform.Core;

/// <summary>
/// What runs an engine: the window (or the headless stand-in), the devices and the saved state. The
/// hosting layer makes one per run and hands it to the engine before the first frame; the engine
/// calls it at fixed points of every frame and once on the way out.
/// </summary>
public interface IEngineHost
{
    /// <summary>The window's size in pixels, read whenever the game asks (it may change between frames).</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Screen sleep time-out in seconds, as <see cref="Screen.SleepTimeout"/> sets it.</summary>
    int SleepTimeout { get; set; }

    /// <summary>First thing in a frame, after the clock moved: the devices are read and the input edges worked out.</summary>
    void BeginFrame(float unscaledDelta);

    /// <summary>After the OnGUI pass: the frame is drawn and shown.</summary>
    void Present();

    /// <summary>Last thing in a frame, after a scene switch: changed preferences are written and this frame's input becomes the previous one.</summary>
    void EndFrame();

    /// <summary>When the application quits, after every behaviour saw OnApplicationQuit.</summary>
    void Quit();

    /// <summary>When the engine is disposed, after its services shut down and before the log closes.</summary>
    void Shutdown();
}
