using System.Text;

namespace RuvoveViri;

/// <summary>
/// The objective text: one line per objective, each ending in "\n". It is rewritten on every
/// animal death, and the mission is clear once every line's count reads 0 or less.
/// </summary>
public static class ObjectiveText
{
    /// <summary>
    /// Rewrites <paramref name="hint"/> for one death of the kind named <paramref name="animalName"/>.
    /// Only digits are read back, never a minus sign, so "Hunt -1 Moose" counts as 1 (not done).
    /// A line with no digits at all has no count: it is kept as written and never holds the mission up;
    /// a text without any counted line (an open hunt) is never clear.
    /// </summary>
    public static string Rewrite(string hint, string animalName, out bool done)
    {
        var parts = hint.Replace("\n", "|").Split('|');
        bool allZero = true, anyCount = false;
        var result = new StringBuilder();
        // The last part is whatever follows the final line break; it is dropped.
        for (int i = 0; i < parts.Length - 1; i++)
        {
            var part = parts[i];
            if (part.Contains(animalName, StringComparison.Ordinal) && ReadDigits(part) is { } count)
                part = "Hunt " + (count - 1) + " " + animalName;
            if (ReadDigits(part) is { } d)
            {
                anyCount = true;
                allZero &= d <= 0;
            }
            result.Append(part).Append('\n');
        }
        done = anyCount && allZero;
        return result.ToString();
    }

    /// <summary>The decimal digits of a line read as one number; null when the line has none.</summary>
    public static long? ReadDigits(string line)
    {
        long value = 0;
        bool any = false;
        foreach (var ch in line)
        {
            if (ch < '0' || ch > '9') continue;
            any = true;
            if (value < 1_000_000_000) value = value * 10 + (ch - '0');
        }
        return any ? value : null;
    }

    /// <summary>
    /// The death step of an animal: rewrite the text, ask the dead animal for "clearlevel" two
    /// seconds later when every line is done, and show the new objectives on the HUD.
    /// </summary>
    public static void OnAnimalDeath(Behaviour deadAnimal, Animals kind)
    {
        var text = Rewrite(GUI_Controller.hint, kind.ToString(), out bool done);
        if (done) deadAnimal.Invoke("clearlevel", 2f);
        GUI_Controller.hint = text;
        HuntEvents.Now.Objectives(text, deadAnimal);
    }
}
