using Wildscope.Platform.Core;
using Wildscope.Platform.Input;

namespace Wildscope.Platform.Hosting;

/// <summary>No window: fixed frame time, a 1280×720 screen, nothing drawn.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly float frameSeconds;

    public HeadlessBackend(float frameSeconds = 1f / 60f, int width = 1280, int height = 720)
    {
        this.frameSeconds = frameSeconds;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public bool IsHeadless => true;
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool CloseRequested => false;
    public void Open(Engine engine) { }
    public float WaitNextFrame() => frameSeconds;
    public void ReadInput(InputState input) { }
    public void Draw(Engine engine) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
