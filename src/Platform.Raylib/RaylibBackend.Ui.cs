using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Raylib;

public sealed partial class RaylibBackend
{
    private RaylibUiPainter? uiPainter;

    private RaylibUiPainter Painter => uiPainter ??= new RaylibUiPainter((size, bold) => text.Pick(size, bold));

    /// <summary>After the cameras: the UI canvases, scaled from the reference canvas to the window.</summary>
    private void DrawUi(Engine engine)
    {
        Painter.Recording = Recording;
        engine.PeekService<UiSystem>()?.DrawCanvases(Painter);
    }

    private void DisposeUi()
    {
        uiPainter?.Dispose();
        uiPainter = null;
    }
}
