using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>The styles GUI controls use when none is passed.</summary>
public sealed class GUISkin
{
    public GUIStyle Label { get; set; } = new() { Name = "label", WordWrap = true, Padding = 2 };

    public GUIStyle Button { get; set; } = Filled("button", TextAnchor.MiddleCenter,
        normal: new(0.25f, 0.25f, 0.25f, 0.9f), hover: new(0.35f, 0.35f, 0.35f, 0.95f), active: new(0.15f, 0.15f, 0.15f, 1f), cornerRadius: 4);

    public GUIStyle Box { get; set; } = Filled("box", TextAnchor.UpperCenter, normal: new(0, 0, 0, 0.5f));

    public GUIStyle Toggle { get; set; } = Filled("toggle", TextAnchor.MiddleLeft,
        normal: new(0.2f, 0.2f, 0.2f, 0.8f), hover: new(0.3f, 0.3f, 0.3f, 0.9f), active: new(0.1f, 0.5f, 0.1f, 0.9f));

    /// <summary>A control padded by 4 on a plain colour per state; without a hover or active colour it keeps the normal one.</summary>
    private static GUIStyle Filled(string name, TextAnchor alignment, Color normal, Color? hover = null, Color? active = null, float cornerRadius = 0f) => new()
    {
        Name = name,
        Alignment = alignment,
        Padding = 4,
        CornerRadius = cornerRadius,
        Normal = new GUIStyleState { BackgroundColor = normal },
        Hover = new GUIStyleState { BackgroundColor = hover ?? normal },
        Active = new GUIStyleState { BackgroundColor = active ?? normal },
    };
}
