using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Raylib;

public sealed partial class RaylibBackend
{
    /// <summary>Last: the immediate-mode GUI list that this frame's OnGUI calls filled.</summary>
    private void DrawGui(Engine engine) => engine.PeekService<UiSystem>()?.DrawGui(Painter);
}
