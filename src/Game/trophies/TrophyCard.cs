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
                : TrophyRating.PlacementLabel(trophy.Placement).ToUpperInvariant());
    }
}
