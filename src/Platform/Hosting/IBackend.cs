using Wildscope.Platform.Core;
using Wildscope.Platform.Input;

namespace Wildscope.Platform.Hosting;

/// <summary>What the frame loop needs from a window (or from nothing, headless).</summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>True once the player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Once, before the first frame.</summary>
    void Open(Engine engine);

    /// <summary>Waits for the next frame slot and returns the real seconds since the previous one.</summary>
    float WaitNextFrame();

    /// <summary>At the start of each frame: devices into the input state.</summary>
    void ReadInput(InputState input);

    /// <summary>Draws cameras, UI canvases and the GUI list, and presents the frame.</summary>
    void Draw(Engine engine);

    /// <summary>Saves the frame just drawn as a PNG; false when it could not be written.</summary>
    bool SaveScreenshot(string path);
}
