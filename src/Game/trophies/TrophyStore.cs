using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The trophy room's book, kept in trophies.json in the data folder: the best trophy of each kind
/// and the hunter's log. Written like the saved game: whole, to a temporary file flushed to disk and
/// renamed over the old one, at the end of a frame that changed it and on quit. A file that cannot be
/// read is kept aside as trophies.json.corrupt-&lt;time&gt; and the book starts empty.
/// </summary>
public sealed class TrophyStore : IEngineService
{
    public const string FileName = "trophies.json";

    private readonly Dictionary<Animals, TrophyRecord> best = new();
    private Engine? engine;
    private int seed;
    private int draws;

    /// <summary>This run's book; made and read on first use.</summary>
    public static TrophyStore Current => Engine.Require.GetService<TrophyStore>();

    public string? FilePath { get; private set; }
    public HuntersLog Log { get; } = new();
    public bool Dirty { get; private set; }

    public IReadOnlyDictionary<Animals, TrophyRecord> Best => best;

    void IEngineService.Attach(Engine e)
    {
        engine = e;
        seed = e.Options.Seed;
        if (e.Options.DataDir is { } dir) FilePath = Path.Combine(dir, FileName);
        if (FilePath is not null) Load(FilePath);
    }

    void IEngineService.EndOfFrame()
    {
        if (Dirty) Flush();
    }

    void IEngineService.Shutdown()
    {
        if (Dirty) Flush();
    }

    /// <summary>A fresh generator for one animal's size: its own stream, so drawing trophies moves no other random draw of the run.</summary>
    public Random NextDraw() => new(unchecked(seed * 7919 + ++draws * 104729));

    public void CountShot(int bullets = 1)
    {
        Log.ShotsFired += bullets;
        Dirty = true;
    }

    public void CountHit()
    {
        Log.Hits++;
        Dirty = true;
    }

    /// <summary>Books a kill: the kind's tally, the longest shot, and the trophy when it beats the kind's best.</summary>
    public void AddKill(TrophyRecord trophy)
    {
        Log.Kills[trophy.Kind] = Log.KillsOf(trophy.Kind) + 1;
        if (trophy.Distance > Log.LongestShot) Log.LongestShot = trophy.Distance;
        if (!best.TryGetValue(trophy.Kind, out var old) || trophy.Rating > old.Rating) best[trophy.Kind] = trophy;
        Dirty = true;
    }

    /// <summary>Writes the book now: temporary file, flush to disk, rename over trophies.json.</summary>
    public void Flush()
    {
        Dirty = false;
        if (FilePath is null) return;
        try
        {
            SafeFile.Replace(FilePath, Serialize());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Dirty = true; // next frame's end tries again
            engine?.Log.WriteOnce("Trophies could not be saved: " + ex.Message);
        }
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

    private void Load(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(file)) as JsonObject ?? throw new JsonException("not an object");
            if (root["trophies"] is JsonArray list)
                foreach (var node in list)
                {
                    var t = Read(node as JsonObject ?? throw new JsonException("a trophy is not an object"));
                    best[t.Kind] = t;
                }
            if (root["log"] is JsonObject log)
            {
                Log.ShotsFired = log["shots"]?.GetValue<int>() ?? 0;
                Log.Hits = log["hits"]?.GetValue<int>() ?? 0;
                Log.LongestShot = (float)(log["longest"]?.GetValue<double>() ?? 0);
                if (log["kills"] is JsonObject kills)
                    foreach (var (k, v) in kills) Log.Kills[Named<Animals>(k)] = v!.GetValue<int>();
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or ArgumentException or IOException or NullReferenceException)
        {
            best.Clear();
            Log.Kills.Clear();
            Log.ShotsFired = Log.Hits = 0;
            Log.LongestShot = 0f;
            SetAside(file, ex.Message);
        }
    }

    private static TrophyRecord Read(JsonObject o) => new(
        Named<Animals>(o["kind"]!.GetValue<string>()),
        (float)o["rating"]!.GetValue<double>(),
        Named<TrophyMedal>(o["medal"]!.GetValue<string>()),
        (float)o["weight"]!.GetValue<double>(),
        (float)(o["antler"]?.GetValue<double>() ?? 0),
        o["points"]?.GetValue<int>() ?? 0,
        (float)o["distance"]!.GetValue<double>(),
        Named<ShotPlacement>(o["placement"]!.GetValue<string>()),
        DateTime.Parse(o["date"]!.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));

    /// <summary>A value stored by its name; a number or an unknown name makes the file unreadable.</summary>
    private static T Named<T>(string name) where T : struct, Enum
        => Enum.TryParse<T>(name, out var v) && Enum.IsDefined(v) && !char.IsAsciiDigit(name[0]) ? v : throw new FormatException("unknown " + typeof(T).Name + " '" + name + "'");

    private void SetAside(string file, string why)
    {
        var aside = $"{file}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        if (File.Exists(aside)) aside += "-" + Guid.NewGuid().ToString("N")[..6];
        try
        {
            File.Move(file, aside);
            engine?.Log.Write($"Trophy file was unreadable ({why}); kept it as {Path.GetFileName(aside)} and started an empty lodge");
        }
        catch (IOException moveEx)
        {
            engine?.Log.Write($"Trophy file was unreadable ({why}) and could not be set aside: {moveEx.Message}");
        }
    }
}
