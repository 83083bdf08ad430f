using System.Globalization;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The trophy lodge: fills the board's rows (one per kind, cells named "&lt;Kind&gt;_&lt;Column&gt;")
/// with each kind's best trophy and kills, and the log's cells ("Log_&lt;Name&gt;") with the totals.
/// </summary>
public sealed class TrophyLodge : Behaviour
{
    public const string Animal = "Animal", Medal = "Medal", Rating = "Rating", Weight = "Weight", Antlers = "Antlers",
        Distance = "Distance", Shot = "Shot", Date = "Date", Kills = "Kills";

    public const string Shots = "Shots", Hits = "Hits", HitRate = "HitRate", Longest = "Longest", TotalKills = "TotalKills";

    public const string EmptyNote = "EmptyNote";

    /// <summary>The strip under the board with the chosen trophy's shot report: its figures, then the harvest checks.</summary>
    public const string ReportPanel = "ShotReport", ReportLine = "ReportLine", ReportChecks = "ReportChecks";

    public const string NoReport = "NO SHOT REPORT: A CLASSIC KILL, OR TAKEN BEFORE THE LODGE KEPT THEM";
    public const string CleanHarvest = "PASSED EVERY HARVEST CHECK";

    /// <summary>A board row's fill: every other row striped, the chosen one lit.</summary>
    public static readonly Color StripeFill = new(1f, 1f, 1f, 0.05f), PlainFill = new(0f, 0f, 0f, 0f), ChosenFill = new(1f, 0.76f, 0.24f, 0.22f);

    public static string Row(Animals kind) => "Row_" + kind;

    public static Color RowFill(Animals kind) => (int)kind % 2 == 0 ? StripeFill : PlainFill;

    /// <summary>The kind whose trophy the report strip shows; null while the book is empty.</summary>
    public Animals? Chosen { get; private set; }

    private TrophyStore? shown;

    /// <summary>The disc in a row's medal cell, in the medal's colour; hidden without a trophy.</summary>
    public const string MedalDisc = "MedalDisc";

    /// <summary>The board's columns, left to right.</summary>
    public static IReadOnlyList<string> Columns => new[] { Animal, Medal, Rating, Weight, Antlers, Distance, Shot, Date, Kills };

    /// <summary>The log's figures, left to right.</summary>
    public static IReadOnlyList<string> LogFigures => new[] { TotalKills, Shots, Hits, HitRate, Longest };

    public static string Cell(Animals kind, string column) => kind + "_" + column;

    public static string LogCell(string figure) => "Log_" + figure;

    /// <summary>Leaves the lodge for the main menu: the back button.</summary>
    public void Back() => Scenes.Load(SceneNames.MainMenu);

    /// <summary>Opens the lodge: the main menu's button.</summary>
    public static void Open() => Scenes.Load(SceneNames.TrophyLodge);

    protected override void Start() => Fill(TrophyStore.Current);

    public void Fill(TrophyStore store)
    {
        foreach (var kind in Enum.GetValues<Animals>())
        {
            store.Best.TryGetValue(kind, out var t);
            Set(Cell(kind, Animal), AnimalNames.Of(kind));
            Set(Cell(kind, Medal), t is null ? "-" : TrophyRating.MedalLabel(t.Medal), t is null ? UiLook.InkDim : TrophyRating.MedalColor(t.Medal));
            if (Transform.FindDeep(Cell(kind, MedalDisc))?.SceneObject is { } disc)
            {
                disc.SetActive(t is not null);
                if (t is not null && disc.GetComponent<Image>() is { } image) image.Color = TrophyRating.MedalColor(t.Medal);
            }
            Set(Cell(kind, Rating), t is null ? "-" : t.Rating.ToString("0.0", CultureInfo.InvariantCulture));
            Set(Cell(kind, Weight), t is null ? "-" : WeightText(t.Weight));
            Set(Cell(kind, Antlers), t is null || t.AntlerPoints == 0 ? "-" : Whole(t.AntlerSize) + " cm, " + t.AntlerPoints + " pts");
            Set(Cell(kind, Distance), t is null ? "-" : Whole(t.Distance) + " m");
            Set(Cell(kind, Shot), t is null ? "-" : t.Placement.ToString());
            Set(Cell(kind, Date), t is null ? "-" : t.Date.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            Set(Cell(kind, Kills), store.Log.KillsOf(kind).ToString(CultureInfo.InvariantCulture));
        }
        var log = store.Log;
        Set(LogCell(TotalKills), log.TotalKills.ToString(CultureInfo.InvariantCulture));
        Set(LogCell(Shots), log.ShotsFired.ToString(CultureInfo.InvariantCulture));
        Set(LogCell(Hits), log.Hits.ToString(CultureInfo.InvariantCulture));
        Set(LogCell(HitRate), log.ShotsFired == 0 ? "-" : Whole(log.HitRate * 100f) + "%");
        Set(LogCell(Longest), log.LongestShot <= 0f ? "-" : Whole(log.LongestShot) + " m");
        Transform.FindDeep(EmptyNote)?.SceneObject.SetActive(store.Best.Count == 0);
        Transform.FindDeep(ReportPanel)?.SceneObject.SetActive(store.Best.Count > 0);
        shown = store;
        // the latest trophy first: the one just brought home
        Choose(store.Best.Values.OrderByDescending(t => t.Date).FirstOrDefault()?.Kind);
    }

    /// <summary>Shows a kind's shot report under the board: a row's button. A kind without a trophy changes nothing.</summary>
    public void Select(Animals kind)
    {
        if ((shown ?? TrophyStore.Current).Best.ContainsKey(kind)) Choose(kind);
    }

    private void Choose(Animals? kind)
    {
        Chosen = kind;
        foreach (var k in Enum.GetValues<Animals>())
            if (Transform.FindDeep(Row(k))?.SceneObject.GetComponent<Image>() is { } row) row.Color = k == kind ? ChosenFill : RowFill(k);
        if (kind is not { } chosen || shown is null || !shown.Best.TryGetValue(chosen, out var t)) return;
        string name = AnimalNames.Of(chosen).ToUpperInvariant();
        if (t.Report is not { } report)
        {
            Set(ReportLine, name + "  ·  " + NoReport, UiLook.InkDim);
            Set(ReportChecks, "", UiLook.InkDim);
            return;
        }
        Set(ReportLine, name + "  ·  " + string.Join("  ·  ", report.Lines), UiLook.Ink);
        int n = report.Failed.Count;
        Set(ReportChecks, n == 0 ? CleanHarvest : "-" + n + (n == 1 ? " TIER: " : " TIERS: ") + string.Join(", ", report.Failed.Select(Harvest.Name)),
            n == 0 ? UiLook.Good : UiLook.Accent);
    }

    private void Set(string cell, string text, Color? color = null)
    {
        var label = Transform.FindDeep(cell)?.SceneObject.GetComponent<Text>();
        if (label is null) return;
        label.text = text;
        if (color is { } c) label.Color = c;
    }

    private static string WeightText(float kg)
        => kg >= 20f ? Whole(kg) + " kg" : kg.ToString("0.0", CultureInfo.InvariantCulture) + " kg";

    private static string Whole(float v) => MathF.Round(v).ToString("0", CultureInfo.InvariantCulture);
}
