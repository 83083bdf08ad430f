namespace RuvoveViri;

/// <summary>
/// Subtitles for the sounds that tell the hunter something (an alarm call, a charge, a hostile's shot).
/// A sound's owner calls <see cref="Show"/> as it plays the sound; with subtitles off nothing happens.
/// The captions show at the bottom of the screen on real time, so a pause does not keep them up forever.
/// </summary>
public static class Captions
{
    public const float DefaultSeconds = 3f;

    /// <summary>At most this many lines show at once; the oldest gives way.</summary>
    public const int MaxLines = 3;

    /// <summary>Shows "[<paramref name="text"/>]" for <paramref name="seconds"/>; the same text again only renews its time. False when subtitles are off.</summary>
    public static bool Show(string text, float seconds = DefaultSeconds)
    {
        if (!PlayerSettings.Subtitles || string.IsNullOrWhiteSpace(text)) return false;
        var lines = GameState.Of<CaptionLines>().Lines;
        float until = Time.unscaledTime + Math.Max(0.5f, seconds);
        int at = lines.FindIndex(l => l.Text == text);
        if (at >= 0) lines.RemoveAt(at);
        lines.Add(new CaptionLine(text, until));
        while (lines.Count > MaxLines) lines.RemoveAt(0);
        return true;
    }

    /// <summary>The captions up now, oldest first.</summary>
    public static IReadOnlyList<string> Shown
    {
        get
        {
            var lines = GameState.Of<CaptionLines>().Lines;
            lines.RemoveAll(l => l.Until <= Time.unscaledTime);
            return lines.Select(l => l.Text).ToArray();
        }
    }

    /// <summary>This run's captions.</summary>
    public sealed class CaptionLines
    {
        public readonly List<CaptionLine> Lines = new();
    }

    public readonly record struct CaptionLine(string Text, float Until);
}
