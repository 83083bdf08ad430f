using System.Globalization;
using System.Text.Json;

namespace RuvoveViri;

/// <summary>
/// Reads and checks Resources/LevelManager.json once per run. A file that is missing, not JSON or not
/// the asset's shape gives no asset at all and one log line; <see cref="Error"/> holds the words the
/// mission list and the command line show. Animal counts are capped so no mission can swamp the hunt.
/// </summary>
public static class MissionData
{
    public const string AssetPath = "LevelManager";
    public const string ErrorPrefix = "Mission data could not be read: ";

    /// <summary>The most animals one objective line may ask for.</summary>
    public const int MaxPerObjective = 30;

    /// <summary>The most animals one mission may ask for, all objectives together.</summary>
    public const int MaxPerMission = 60;

    /// <summary>A mission's time limit in seconds must lie in 1 … this (a day).</summary>
    public const int MaxTimeLimit = 24 * 60 * 60;

    private sealed class Loaded
    {
        public bool Done;
        public LevelManager? Asset;
        public string? Error;
    }

    /// <summary>"Mission data could not be read: …" when the asset was refused; null when it loaded.</summary>
    public static string? Error
    {
        get
        {
            Load();
            return GameState.Of<Loaded>().Error;
        }
    }

    /// <summary>The checked asset, the same instance for every caller in a run; null (and <see cref="Error"/> set) when refused.</summary>
    public static LevelManager? Load()
    {
        var loaded = GameState.Of<Loaded>();
        if (loaded.Done) return loaded.Asset;
        loaded.Done = true;
        var engine = Engine.Require;
        var file = Path.Combine(engine.Assets.Root, AssetPath + ".json");
        var problem = Read(file, out var data);
        if (problem is null)
        {
            loaded.Asset = data;
            return data;
        }
        loaded.Error = ErrorPrefix + problem;
        engine.Log.WriteOnce(loaded.Error);
        return null;
    }

    /// <summary>Why the file cannot be used, or null with <paramref name="data"/> checked and capped.</summary>
    private static string? Read(string file, out LevelManager? data)
    {
        data = null;
        string text;
        try
        {
            if (!File.Exists(file)) return $"{Path.GetFileName(file)} is missing";
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
        try { data = JsonSerializer.Deserialize<LevelManager>(text, DataAssetCache.Json); }
        catch (JsonException ex)
        {
            var line = ex.LineNumber is { } n ? $"line {(n + 1).ToString(CultureInfo.InvariantCulture)}: " : "";
            // The path reads "$.Levels[0].Time_Limit"; "$" alone is the whole file.
            var at = ex.Path is { Length: > 2 } p ? p[2..] : null;
            return at is null ? $"{line}not the mission data (not valid JSON, or not an object of missions)" : $"{line}{at} does not hold what it should";
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return "not the mission data's shape (" + ex.Message + ")";
        }
        if (data is null) return "the file holds null";
        var problem = Check(data);
        if (problem is not null)
        {
            data = null;
            return problem;
        }
        Cap(data);
        return null;
    }

    private static string? Check(LevelManager data)
    {
        if (data.Animalslist is null) return "Animalslist is missing";
        for (int i = 0; i < data.Animalslist.Count; i++)
            if (!Enum.IsDefined(data.Animalslist[i].AnimalType)) return $"Animalslist[{N(i)}] has an unknown kind";
        if (data.Levels is null) return "Levels is missing";
        if (data.Levels.Count == 0) return "Levels holds no missions";
        for (int m = 0; m < data.Levels.Count; m++)
        {
            var level = data.Levels[m];
            string where = "mission " + N(m + 1);
            if (level.Discriptions is null) return where + ": Discriptions is missing";
            if (Array.IndexOf(level.Discriptions, null) is var gap and >= 0) return $"{where}: Discriptions[{N(gap)}] is missing";
            if (level.AnimalToKill is null) return where + ": AnimalToKill is missing";
            for (int g = 0; g < level.AnimalToKill.Count; g++)
            {
                var goal = level.AnimalToKill[g];
                if (!Enum.IsDefined(goal.AnimalType)) return $"{where}: AnimalToKill[{N(g)}] has an unknown kind";
                if (goal.Counts < 0) return $"{where}: AnimalToKill[{N(g)}] asks for {N(goal.Counts)} animals";
            }
            if (level.Time_Limit < 1 || level.Time_Limit > MaxTimeLimit) return $"{where}: Time_Limit {N(level.Time_Limit)} is not a time from 1 to {N(MaxTimeLimit)} seconds";
            level.Name ??= "";
            level.SceneName ??= "";
            data.Levels[m] = level;
        }
        return null;
    }

    /// <summary>Brings every count within the caps, rewriting the objective line that names the old count.</summary>
    private static void Cap(LevelManager data)
    {
        var capped = new List<string>();
        for (int m = 0; m < data.Levels.Count; m++)
        {
            var level = data.Levels[m];
            int left = MaxPerMission;
            for (int g = 0; g < level.AnimalToKill.Count; g++)
            {
                var goal = level.AnimalToKill[g];
                int allowed = Math.Min(goal.Counts, Math.Min(MaxPerObjective, left));
                left -= allowed;
                if (allowed == goal.Counts) continue;
                capped.Add($"mission {N(m + 1)} {goal.AnimalType} {N(goal.Counts)} to {N(allowed)}");
                RewriteLine(level.Discriptions, goal.AnimalType.ToString(), goal.Counts, allowed);
                level.AnimalToKill[g] = new AnimalCount(goal.AnimalType, allowed);
            }
        }
        if (capped.Count > 0)
            Debug.Log($"Mission data: animal counts capped at {N(MaxPerObjective)} per objective and {N(MaxPerMission)} per mission: {string.Join("; ", capped)}");
    }

    private static void RewriteLine(string[] lines, string kind, int from, int to)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (!line.Contains(kind, StringComparison.Ordinal)) continue;
            var digits = new string(line.Where(char.IsAsciiDigit).ToArray());
            if (digits != N(from)) continue;
            lines[i] = "Hunt " + N(to) + " " + kind;
            return;
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
