namespace Wildscope.Platform.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one window pixel.</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution is fitted to the window by width, height or a blend.</summary>
    ScaleWithScreenSize,
}
