using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>The look of a GUI control in one state (normal, hover, active).</summary>
public sealed class GUIStyleState
{
    /// <summary>Stretched over the control; when null, <see cref="BackgroundColor"/> fills it.</summary>
    public Texture? Background { get; set; }
    public Color BackgroundColor { get; set; } = Color.Clear;
    public Color TextColor { get; set; } = Color.White;

    public GUIStyleState Clone() => new() { Background = Background, BackgroundColor = BackgroundColor, TextColor = TextColor };
}
