using System.Globalization;

namespace RuvoveViri;

/// <summary>The line a failed mission's result screen gives as its reason.</summary>
public static class FailReasons
{
    public const string Shot = "You were shot";

    /// <summary>"The lion reached you"; a charge never seen is just "An animal".</summary>
    public static string Reached(Animals? kind)
        => kind is { } k ? "The " + AnimalNames.Of(k).ToLowerInvariant() + " reached you" : "An animal reached you";

    /// <summary>"Time's up: 1 of 2 White-tailed deer", one part per goal; an open hunt tells its kills.</summary>
    public static string TimeUp(IReadOnlyList<AnimalCount> goals, IReadOnlyList<AnimalCount> killed)
    {
        var parts = new List<string>();
        foreach (var goal in goals)
        {
            if (goal.Counts <= 0) continue;
            int got = 0;
            foreach (var k in killed)
                if (k.AnimalType == goal.AnimalType) { got = k.Counts; break; }
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{Math.Min(got, goal.Counts)} of {goal.Counts} {AnimalNames.Of(goal.AnimalType)}"));
        }
        if (parts.Count > 0) return "Time's up: " + string.Join(", ", parts);
        int total = killed.Sum(k => k.Counts);
        return string.Create(CultureInfo.InvariantCulture, $"Time's up: {total} {(total == 1 ? "kill" : "kills")}");
    }
}
