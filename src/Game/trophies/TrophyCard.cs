using System.Globalization;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The trophy line on the kill card: the medal on its badge, the rating and where the shot went in.</summary>
public sealed class TrophyCard : Behaviour
{
    public Text? Medal;
    public Text? Details;
    public Image? Badge;

    /// <summary>The trophy shown last, for the card's readers.</summary>
    public TrophyRecord? Shown;

    public void Show(TrophyRecord trophy)
    {
        Shown = trophy;
        var color = TrophyRating.MedalColor(trophy.Medal);
        // the card's fade owns the alpha
        if (Badge is not null) Badge.Color = color with { A = Badge.Color.A };
        if (Medal is not null)
        {
            Medal.text = TrophyRating.MedalLabel(trophy.Medal);
            Medal.Color = color with { A = Medal.Color.A };
        }
        if (Details is not null)
            Details.text = trophy.Rating.ToString("0.0", CultureInfo.InvariantCulture) + " PTS\n" + (trophy.Report is { } report
                ? report.Text + (report.Failed.Count > 0 ? "\n" + report.FailedText : "")
                : TrophyRating.PartLabel(trophy.Placement).ToUpperInvariant());
        Fit(trophy.Report is not null && Details is not null ? Details.text.Split('\n').Length : 0);
    }

    // A shot report runs to eight lines: the badge then hangs down from the card's top edge, wider, and
    // the details box takes every line below the medal. A Classic kill keeps the badge as it was built.
    private const float ReportWidth = 240f, MedalTop = 80f, LineHeight = 1.2f, Margin = 8f;
    private (Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2 Pivot)? builtPanel, builtDetails;

    private void Fit(int reportLines)
    {
        var panel = GetComponent<RectTransform>();
        if (panel is null || Details is null) return;
        var details = Details.RectTransform;
        builtPanel ??= (panel.AnchorMin, panel.AnchoredPosition, panel.SizeDelta, panel.Pivot);
        builtDetails ??= (details.AnchorMin, details.AnchoredPosition, details.SizeDelta, details.Pivot);
        if (reportLines == 0)
        {
            var (a, p, z, v) = builtPanel.Value;
            panel.Place(a, p, z, v);
            (a, p, z, v) = builtDetails.Value;
            details.Place(a, p, z, v);
            return;
        }
        float height = reportLines * Details.FontSize * LineHeight;
        panel.Place(new Vector2(1f, 1f), new Vector2(builtPanel.Value.Position.X, 0f), new Vector2(ReportWidth, MedalTop + height + 2f * Margin), new Vector2(0f, 1f));
        details.Place(new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(ReportWidth - Margin, height + Margin), new Vector2(0.5f, 0f));
    }
}
