using System.Globalization;
using Wildscope.Platform.Storage;

/// <summary>The rifle equipped in the older shop ("Gun", 1..7) as the older levels use it: its zoom and its power.</summary>
public static class LegacyRifle
{
    /// <summary>Hit points of an animal of the older levels; the weaker rifles need two hits.</summary>
    public const int AnimalHealth = 100;

    /// <summary>The equipped rifle's number, 1 when none was chosen yet.</summary>
    public static int Equipped() => Math.Clamp(Prefs.GetInt(RuvoveViri.SavedKeys.Gun) is var g && g >= 1 ? g : 1, 1, Gun_Select.Rifles.Count);

    /// <summary>The magnification of the shop's "Zoom" line ("6 x" is 6).</summary>
    public static int Zoom(int number) => Leading(Gun_Select.Rifles[number - 1].Zoom);

    /// <summary>The damage of one hit, the shop's "Power" line.</summary>
    public static int Power(int number) => Leading(Gun_Select.Rifles[number - 1].Power);

    private static int Leading(string text)
    {
        int n = 0;
        while (n < text.Length && char.IsAsciiDigit(text[n])) n++;
        return int.Parse(text.AsSpan(0, n), CultureInfo.InvariantCulture);
    }
}
