using System.Globalization;
using System.Text.Json;
using Wildscope.Platform.Storage;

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

    /// <summary>Limits checked before anything is built, so an oversized file is refused at once.</summary>
    public const long MaxFileBytes = 1024 * 1024;
    public const int MaxMissions = 1000;

    /// <summary>The most entries any other list may hold: a mission's objective lines and animals, the animal kinds.</summary>
    public const int MaxListEntries = 100;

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
        byte[] bytes;
        try
        {
            switch (FileKinds.Of(file, out long size))
            {
                case FileKind.Missing: return $"{Path.GetFileName(file)} is missing";
                case FileKind.Folder: return $"{Path.GetFileName(file)} is a folder";
                case FileKind.Special: return $"{Path.GetFileName(file)} is not a regular file";
            }
            if (size > MaxFileBytes) return $"{Path.GetFileName(file)} is {N(size)} bytes, more than the {N(MaxFileBytes)} it may be";
            bytes = File.ReadAllBytes(file);
            if (bytes.Length > MaxFileBytes) return $"{Path.GetFileName(file)} is more than the {N(MaxFileBytes)} bytes it may be";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
        try
        {
            if (TooMany(bytes) is { } tooMany) return tooMany;
            data = JsonSerializer.Deserialize<LevelManager>(bytes, DataAssetCache.Json);
        }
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

    /// <summary>One pass over the tokens, nothing built: a list longer than its limit, or null.</summary>
    private static string? TooMany(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        // Per open container: its name, whether it is a list, and the entries it holds so far.
        var open = new Stack<(string? Name, bool List, int Count)>();
        string? name = null;
        while (reader.Read())
        {
            var token = reader.TokenType;
            if (token == JsonTokenType.PropertyName)
            {
                name = reader.ValueTextEquals("Levels"u8) ? "Levels" : "";
                continue;
            }
            if (open.Count > 0 && token is not (JsonTokenType.EndArray or JsonTokenType.EndObject) && open.Peek().List)
            {
                var (listName, _, count) = open.Pop();
                int limit = listName == "Levels" ? MaxMissions : MaxListEntries;
                if (++count > limit)
                    return listName == "Levels" ? $"more than {N(limit)} missions" : $"a list with more than {N(limit)} entries (objective lines or animals)";
                open.Push((listName, true, count));
            }
            if (token is JsonTokenType.StartArray or JsonTokenType.StartObject) open.Push((name, token == JsonTokenType.StartArray, 0));
            else if (token is JsonTokenType.EndArray or JsonTokenType.EndObject) open.Pop();
            name = null;
        }
        return null;
    }

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);
}
