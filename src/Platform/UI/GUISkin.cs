using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>The styles GUI controls use when none is passed.</summary>
public sealed class GUISkin
{
    public GUIStyle Label { get; set; } = new() { Name = "label", WordWrap = true, Padding = 2 };

    public GUIStyle Button { get; set; } = new()
    {
        Name = "button",
        Alignment = TextAnchor.MiddleCenter,
        Padding = 4,
        CornerRadius = 4,
        Normal = new GUIStyleState { BackgroundColor = new Color(0.25f, 0.25f, 0.25f, 0.9f) },
        Hover = new GUIStyleState { BackgroundColor = new Color(0.35f, 0.35f, 0.35f, 0.95f) },
        Active = new GUIStyleState { BackgroundColor = new Color(0.15f, 0.15f, 0.15f, 1f) },
    };

    public GUIStyle Box { get; set; } = new()
    {
        Name = "box",
        Alignment = TextAnchor.UpperCenter,
        Padding = 4,
        Normal = new GUIStyleState { BackgroundColor = new Color(0, 0, 0, 0.5f) },
        Hover = new GUIStyleState { BackgroundColor = new Color(0, 0, 0, 0.5f) },
        Active = new GUIStyleState { BackgroundColor = new Color(0, 0, 0, 0.5f) },
    };

    public GUIStyle Toggle { get; set; } = new()
    {
        Name = "toggle",
        Alignment = TextAnchor.MiddleLeft,
        Padding = 4,
        Normal = new GUIStyleState { BackgroundColor = new Color(0.2f, 0.2f, 0.2f, 0.8f) },
        Hover = new GUIStyleState { BackgroundColor = new Color(0.3f, 0.3f, 0.3f, 0.9f) },
        Active = new GUIStyleState { BackgroundColor = new Color(0.1f, 0.5f, 0.1f, 0.9f) },
    };
}
