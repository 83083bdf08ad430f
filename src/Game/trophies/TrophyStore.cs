using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The trophy room's book, kept in trophies.json in the data folder: the best trophy of each kind
/// and the hunter's log. Kept like the saved game (<see cref="DurableFile"/>): written whole at the end
/// of a frame that changed it and on quit, a failed write said once and tried again later. An entry
/// that cannot be used is dropped on its own (the original is copied aside as trophies.json.corrupt-&lt;time&gt;);
/// a file that cannot be read at all is moved aside and the book starts empty.
/// </summary>
public sealed class TrophyStore : IEngineService, IKeptFile
{
    public const string FileName = "trophies.json";

    /// <summary>How the trophy book is named in the log and on the strip.</summary>
    public static readonly FileWords Words = new("Trophy file", "Trophies", "Trophies could not be saved: ", "Trophies saved again");

    // Bounds a stored trophy is brought within: past them a number was not written by the game.
    private const float MaxRating = 100f, MaxWeight = 10_000f, MaxAntler = 1_000f, MaxDistance = 100_000f;
    private const int MaxPoints = 100;
    private const float MaxEnergy = 1_000_000f, MaxSeconds = 86_400f;
    private const int MaxHits = 100;

    private readonly Dictionary<Animals, TrophyRecord> best = new();
    private DurableFile? file;
    private Engine? engine;
    private int seed;
    private int draws;

    /// <summary>This run's book; made and read on first use.</summary>
    public static TrophyStore Current => Engine.Require.GetService<TrophyStore>();

    public string? FilePath { get; private set; }
    public HuntersLog Log { get; } = new();
    public bool Dirty { get; private set; }

    public IReadOnlyDictionary<Animals, TrophyRecord> Best => best;

    /// <summary>Why the last write failed, or why none can be made; null when all is well.</summary>
    public string? SaveError => file?.SaveError;

    public bool HasUnsavedProgress => file?.Blocked is not null || (Dirty && SaveError is not null);

    void IEngineService.Attach(Engine e)
    {
        engine = e;
        seed = e.Options.Seed;
        if (e.Options.DataDir is { } dir) FilePath = Path.Combine(dir, FileName);
        if (FilePath is null) return;
        file = new DurableFile(FilePath, Words, e.Log, () => e.Time.UnscaledTime);
        e.KeptFiles.Add(this);
        Load(file);
    }

    void IEngineService.EndOfFrame()
    {
        if (Dirty && (file is null || file.Due)) Flush();
    }

    void IEngineService.Shutdown()
    {
        if (Dirty) Flush();
    }

    /// <summary>A fresh generator for one animal's size: its own stream, so drawing trophies moves no other random draw of the run.</summary>
    public Random NextDraw() => new(unchecked(seed * 7919 + ++draws * 104729));

    public void CountShot(int bullets = 1)
    {
        Log.ShotsFired = Saturated(Log.ShotsFired, bullets);
        Dirty = true;
    }

    public void CountHit()
    {
        Log.Hits = Saturated(Log.Hits, 1);
        Dirty = true;
    }

    // Counters stop at the int limit: a wrapped tally would read as a negative number of shots.
    private static int Saturated(int count, int add) => (int)Math.Clamp((long)count + add, 0, int.MaxValue);

    /// <summary>Books a kill: the kind's tally, the longest shot, and the trophy when it beats the kind's best.</summary>
    public void AddKill(TrophyRecord trophy)
    {
        Log.Kills[trophy.Kind] = Saturated(Log.KillsOf(trophy.Kind), 1);
        if (trophy.Distance > Log.LongestShot) Log.LongestShot = trophy.Distance;
        if (!best.TryGetValue(trophy.Kind, out var old) || trophy.Rating > old.Rating) best[trophy.Kind] = trophy;
        Dirty = true;
    }

    /// <summary>Writes the book now: temporary file, flush to disk, rename over trophies.json, sync the folder.</summary>
    public void Flush()
    {
        if (file is null)
        {
            Dirty = false;
            return;
        }
        Dirty = !file.Write(Serialize());
    }

    private byte[] Serialize()
    {
        var trophies = new JsonArray();
        foreach (var t in best.Values.OrderBy(t => t.Kind))
        {
            trophies.Add(new JsonObject
            {
                ["kind"] = t.Kind.ToString(),
                ["rating"] = t.Rating,
                ["medal"] = t.Medal.ToString(),
                ["weight"] = t.Weight,
                ["antler"] = t.AntlerSize,
                ["points"] = t.AntlerPoints,
                ["distance"] = t.Distance,
                ["placement"] = t.Placement.ToString(),
                ["date"] = t.Date.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture),
            });
            if (t.Report is { } r) ((JsonObject)trophies[^1]!)["report"] = ReportNode(r);
        }
        var kills = new JsonObject();
        foreach (var (kind, n) in Log.Kills.OrderBy(k => k.Key)) kills[kind.ToString()] = n;
        var root = new JsonObject
        {
            ["trophies"] = trophies,
            ["log"] = new JsonObject
            {
                ["shots"] = Log.ShotsFired,
                ["hits"] = Log.Hits,
                ["longest"] = Log.LongestShot,
                ["kills"] = kills,
            },
        };
        return Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static JsonObject ReportNode(ShotReport r)
    {
        var node = new JsonObject();
        // a figure a loaded report lacked stays out rather than turning into a number
        void Put(string name, float v)
        {
            if (float.IsFinite(v)) node[name] = v;
        }
        Put("distance", r.Distance);
        Put("energy", r.EnergyJoules);
        node["organs"] = new JsonArray(r.Organs.Select(o => (JsonNode?)JsonValue.Create(o.ToString())).ToArray());
        Put("seconds", r.SecondsToDeath);
        Put("ran", r.Ran);
        node["failed"] = new JsonArray(r.Failed.Select(c => (JsonNode?)JsonValue.Create(c.ToString())).ToArray());
        return node;
    }

    private void Load(DurableFile from)
    {
        var bytes = from.Read();
        if (bytes is null) return;
        var dropped = new List<string>();
        JsonDocument doc;
        try
        {
            doc = Parse(bytes, dropped);
        }
        catch (JsonException ex)
        {
            from.MoveAside($"was unreadable ({ex.Message})");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                from.MoveAside("was unreadable (not an object)");
                return;
            }
            ReadAll(doc.RootElement, dropped);
        }
        if (dropped.Count == 0) return;
        var aside = from.CopyAside();
        // Rewritten clean only once the original is safe.
        if (aside is not null) Dirty = true;
        string where = aside is null ? "it could not be set aside" : $"kept it as {aside}";
        engine?.Log.Write($"{Words.Noun} had unreadable entries, dropped: {string.Join(", ", dropped)}; {where}; the rest was kept");
    }

    /// <summary>The file's one JSON value; anything after it is left out and said.</summary>
    private static JsonDocument Parse(byte[] bytes, List<string> dropped)
    {
        var options = new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
        var reader = new Utf8JsonReader(bytes, options);
        if (!reader.Read()) throw new JsonException("empty");
        reader.Skip();
        long end = reader.BytesConsumed;
        bool junk;
        try { junk = reader.Read(); }
        catch (JsonException) { junk = true; }
        if (junk) dropped.Add($"what follows the end of the data at byte {end.ToString(CultureInfo.InvariantCulture)}");
        return JsonDocument.Parse(bytes.AsMemory(0, (int)end), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
    }

    private void ReadAll(JsonElement root, List<string> dropped)
    {
        if (root.TryGetProperty("trophies", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) dropped.Add("trophies (not a list)");
            else
            {
                int i = 0;
                foreach (var node in list.EnumerateArray())
                {
                    string at = "trophy " + i.ToString(CultureInfo.InvariantCulture);
                    var t = ReadTrophy(node, out var why);
                    if (t is not null && node.TryGetProperty("report", out var report)) t = t with { Report = ReadReport(report, at + " report", dropped) };
                    if (t is null) dropped.Add($"{at} ({why})");
                    else if (!best.TryGetValue(t.Kind, out var other) || t.Rating > other.Rating) best[t.Kind] = t;
                    i++;
                }
            }
        }
        if (!root.TryGetProperty("log", out var log)) return;
        if (log.ValueKind != JsonValueKind.Object)
        {
            dropped.Add("log (not an object)");
            return;
        }
        Log.ShotsFired = Counter(log, "shots", dropped);
        Log.Hits = Counter(log, "hits", dropped);
        if (log.TryGetProperty("longest", out var longest))
        {
            if (Number(longest, 0f, MaxDistance, out var far, out var why)) Log.LongestShot = far;
            else dropped.Add($"log longest ({why})");
        }
        if (!log.TryGetProperty("kills", out var kills)) return;
        if (kills.ValueKind != JsonValueKind.Object)
        {
            dropped.Add("log kills (not an object)");
            return;
        }
        foreach (var kill in kills.EnumerateObject())
        {
            string name;
            try { name = kill.Name; }
            catch (InvalidOperationException) { dropped.Add("a kill tally whose kind is not UTF-8 text"); continue; }
            if (!TryNamed<Animals>(name, out var kind)) dropped.Add($"kills of {name} (unknown kind)");
            else if (!WholeCount(kill.Value, out var n, out var why)) dropped.Add($"kills of {name} ({why})");
            else Log.Kills[kind] = n;
        }
    }

    private static int Counter(JsonElement log, string name, List<string> dropped)
    {
        if (!log.TryGetProperty(name, out var v)) return 0;
        if (WholeCount(v, out var n, out var why)) return n;
        dropped.Add($"log {name} ({why})");
        return 0;
    }

    /// <summary>A tally: a whole number of at least 0, kept at the int limit when bigger.</summary>
    private static bool WholeCount(JsonElement v, out int n, out string why)
    {
        n = 0;
        why = "not a number";
        if (v.ValueKind != JsonValueKind.Number) return false;
        if (v.TryGetInt64(out long whole))
        {
            if (whole < 0) { why = "below 0"; return false; }
            n = (int)Math.Min(whole, int.MaxValue);
            return true;
        }
        if (v.TryGetDouble(out double d) && double.IsFinite(d) && d >= 0 && d == Math.Floor(d))
        {
            n = (int)Math.Min(d, int.MaxValue);
            return true;
        }
        why = "not a whole number of at least 0";
        return false;
    }

    /// <summary>A finite number brought within [min, max]; false (with why) for anything else.</summary>
    private static bool Number(JsonElement v, float min, float max, out float value, out string why)
    {
        value = 0f;
        why = "not a number";
        if (v.ValueKind != JsonValueKind.Number) return false;
        if (!v.TryGetDouble(out double d) || !double.IsFinite(d))
        {
            why = "not a finite number";
            return false;
        }
        value = (float)Math.Clamp(d, min, max);
        return true;
    }

    private static TrophyRecord? ReadTrophy(JsonElement o, out string why)
    {
        why = "not an object";
        if (o.ValueKind != JsonValueKind.Object) return null;
        try
        {
            if (!NamedField<Animals>(o, "kind", out var kind, out why)) return null;
            if (!NumberField(o, "rating", MaxRating, true, out var rating, out why)) return null;
            if (!NamedField<TrophyMedal>(o, "medal", out var medal, out why)) return null;
            if (!NumberField(o, "weight", MaxWeight, true, out var weight, out why)) return null;
            if (!NumberField(o, "antler", MaxAntler, false, out var antler, out why)) return null;
            int points = 0;
            if (o.TryGetProperty("points", out var p))
            {
                if (!WholeCount(p, out points, out var pw)) { why = "points " + pw; return null; }
                points = Math.Min(points, MaxPoints);
            }
            if (!NumberField(o, "distance", MaxDistance, true, out var distance, out why)) return null;
            if (!NamedField<ShotPlacement>(o, "placement", out var placement, out why)) return null;
            if (!o.TryGetProperty("date", out var d) || d.ValueKind != JsonValueKind.String
                || !DateTime.TryParse(d.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date))
            {
                why = "date missing or not a date";
                return null;
            }
            return new TrophyRecord(kind, rating, medal, weight, antler, points, distance, placement, date);
        }
        catch (InvalidOperationException)
        {
            why = "text that is not UTF-8";
            return null;
        }
    }

    /// <summary>
    /// A trophy's shot report, salvaged field by field: a damaged figure is dropped and reads as unknown (NaN),
    /// an organ or check the game does not know is left out of its list; a report that is not an object is dropped whole.
    /// </summary>
    private static ShotReport? ReadReport(JsonElement o, string at, List<string> dropped)
    {
        if (o.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"{at} (not an object)");
            return null;
        }
        float Figure(string name, float max)
        {
            if (!o.TryGetProperty(name, out var v)) return float.NaN;
            if (Number(v, 0f, max, out var value, out var why)) return value;
            dropped.Add($"{at} {name} ({why})");
            return float.NaN;
        }
        List<T> Names<T>(string name, int most, bool once) where T : struct, Enum
        {
            var list = new List<T>();
            if (!o.TryGetProperty(name, out var v)) return list;
            if (v.ValueKind != JsonValueKind.Array)
            {
                dropped.Add($"{at} {name} (not a list)");
                return list;
            }
            foreach (var item in v.EnumerateArray())
            {
                string? text = null;
                try { text = item.ValueKind == JsonValueKind.String ? item.GetString() : null; }
                catch (InvalidOperationException) { }
                if (text is null || !TryNamed<T>(text, out var value)) dropped.Add($"{at} {name} entry ({(text is null ? "not a name" : $"unknown '{text}'")})");
                else if (once && list.Contains(value)) dropped.Add($"{at} {name} entry ('{text}' given twice)");
                else if (list.Count >= most) { dropped.Add($"{at} {name} past {most.ToString(CultureInfo.InvariantCulture)}"); break; }
                else list.Add(value);
            }
            return list;
        }
        var distance = Figure("distance", MaxDistance);
        var energy = Figure("energy", MaxEnergy);
        var organs = Names<Organ>("organs", MaxHits, once: false);
        var seconds = Figure("seconds", MaxSeconds);
        var ran = Figure("ran", MaxDistance);
        var failed = Names<HarvestCheck>("failed", Enum.GetValues<HarvestCheck>().Length, once: true);
        return new ShotReport(distance, energy, organs, seconds, ran, failed);
    }

    private static bool NumberField(JsonElement o, string name, float max, bool required, out float value, out string why)
    {
        value = 0f;
        why = "";
        if (!o.TryGetProperty(name, out var v))
        {
            why = name + " missing";
            return !required;
        }
        if (Number(v, 0f, max, out value, out var w)) return true;
        why = $"{name} {w}";
        return false;
    }

    private static bool NamedField<T>(JsonElement o, string name, out T value, out string why) where T : struct, Enum
    {
        value = default;
        why = name + " missing";
        if (!o.TryGetProperty(name, out var v)) return false;
        if (v.ValueKind != JsonValueKind.String)
        {
            why = name + " not a name";
            return false;
        }
        var text = v.GetString()!;
        if (TryNamed(text, out value)) return true;
        why = $"unknown {name} '{text}'";
        return false;
    }

    /// <summary>A value stored by its name; a number or an unknown name is refused.</summary>
    private static bool TryNamed<T>(string name, out T value) where T : struct, Enum
        => Enum.TryParse(name, out value) && Enum.IsDefined(value) && name.Length > 0 && !char.IsAsciiDigit(name[0]) && name[0] != '-';
}
