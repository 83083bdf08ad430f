using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The captions of <see cref="Captions"/>, one line each, low in the middle of the screen over everything but the panels.</summary>
public sealed class CaptionStrip : Behaviour
{
    /// <summary>Over the HUD's canvases, under the panels (which start at 10).</summary>
    public const int SortOrder = 9;

    public Text? Lines;
    public Image? Backing;

    /// <summary>A strip for the scene now; it goes with the scene.</summary>
    public static CaptionStrip Spawn()
    {
        var root = UiFactory.Canvas("Captions", SortOrder);
        var back = UiFactory.Panel(root.Transform, "CaptionBacking", new Color(0f, 0f, 0f, 0.6f), 10f);
        back.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(640f, 96f), new Vector2(0.5f, 0f));
        var text = UiFactory.Label(back.Transform, "CaptionText", "", 22f, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        text.RectTransform.Stretch();
        text.Wrap = true;
        var strip = root.AddComponent<CaptionStrip>();
        strip.Lines = text;
        strip.Backing = back;
        strip.LateUpdate();
        return strip;
    }

    protected override void LateUpdate()
    {
        var shown = Captions.Shown;
        if (Lines is not null) Lines.text = string.Join("\n", shown.Select(s => "[" + s + "]"));
        if (Backing is not null) Backing.Enabled = shown.Count > 0;
        if (Lines is not null) Lines.Enabled = shown.Count > 0;
    }
}
