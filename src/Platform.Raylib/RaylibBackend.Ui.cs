using Wildscope.Platform.Core;

namespace Wildscope.Platform.Raylib;

public sealed partial class RaylibBackend
{
    /// <summary>After the cameras: the UI canvases, scaled from the reference canvas to the window.</summary>
    private void DrawUi(Engine engine) { }
}
