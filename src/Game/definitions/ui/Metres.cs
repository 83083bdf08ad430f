using System.Globalization;

namespace RuvoveViri;

/// <summary>One way to write a distance, so the kill card, the banner and the range finder agree.</summary>
public static class Metres
{
    /// <summary>Whole metres, halves to even: "66".</summary>
    public static string Whole(float metres) => MathF.Round(metres, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
}
