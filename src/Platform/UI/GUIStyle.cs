using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>How a GUI control looks: text size, colour and alignment, and a background per state.</summary>
public sealed class GUIStyle
{
    public GUIStyle() { }

    /// <summary>A copy of <paramref name="other"/> to change without touching it.</summary>
    public GUIStyle(GUIStyle other)
    {
        Name = other.Name;
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        WordWrap = other.WordWrap;
        RichText = other.RichText;
        Bold = other.Bold;
        Padding = other.Padding;
        CornerRadius = other.CornerRadius;
        Normal = other.Normal.Clone();
        Hover = other.Hover.Clone();
        Active = other.Active.Clone();
    }

    public string Name { get; set; } = "";

    /// <summary>In GUI units (scaled by GUI.matrix); 0 uses the default of 14.</summary>
    public int FontSize { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; }
    public bool RichText { get; set; }
    public bool Bold { get; set; }

    /// <summary>Space between the control's edge and its text or picture, GUI units.</summary>
    public float Padding { get; set; }

    /// <summary>Rounds the corners of a colour background.</summary>
    public float CornerRadius { get; set; }

    public GUIStyleState Normal { get; set; } = new();
    public GUIStyleState Hover { get; set; } = new();
    public GUIStyleState Active { get; set; } = new();

    public const int DefaultFontSize = 14;

    /// <summary>A style that draws nothing but its text (what an empty style name gives).</summary>
    public static GUIStyle None => new();
}
