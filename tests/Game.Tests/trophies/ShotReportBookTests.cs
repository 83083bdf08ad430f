using System.Text.Json.Nodes;
using RuvoveViri;
using Wildscope.Game.Tests.Wounds;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Trophies;

/// <summary>The shot report kept with its trophy in the book, read back field by field, and shown in the lodge.</summary>
[Collection("Engine")]
public class ShotReportBookTests
{
    [Fact]
    public void A_realistic_kill_keeps_its_shot_report_through_a_restart_and_the_lodge_shows_its_lines()
    {
        var dir = GameRun.TempDir();
        TrophyRecord taken;
        string card;
        using (var host = GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = dir, FrameSeconds = 1f / 30f, Seed = 1 }, RealismMode.Realistic))
        {
            Assert.True(MissionStart.Prepare(LevelManager.Load()!, 1));
            host.LoadScene(FreeHuntingScene.Name);
            host.Step(3);
            var deer = WoundHunt.Spawn(host, Animals.WhiteTailed);
            deer.GetComponent<TrophyAnimal>()!.Struck(ShotPlacement.Lungs, 140f);
            // three hits: one check failed
            deer.Hit(Organ.Muscle, 3000f);
            deer.Hit(Organ.Lungs, 3000f);
            deer.Hit(Organ.Liver, 3000f);
            Assert.False(float.IsNaN(WoundHunt.SecondsToDeath(host, deer, 20f)));
            taken = deer.GetComponent<TrophyAnimal>()!.Taken!;
            Assert.Equal(new[] { HarvestCheck.TooManyHits }, taken.Report!.Failed);
            card = host.Find<TrophyCard>()!.Details!.text;
            host.Step();
        }

        using (var host = GameRun.Start(dir))
        {
            host.LoadScene(SceneNames.MainMenu);
            host.Click("AcceptButton");
            host.Step();
            host.Click("TrophyLodgeButton");
            host.Step(2);
            Assert.Empty(Directory.GetFiles(dir, TrophyStore.FileName + ".corrupt-*"));
            var back = TrophyStore.Current.Best[Animals.WhiteTailed].Report!;
            Assert.Equal(taken.Report!.Text, back.Text);
            Assert.Equal(taken.Report.Organs, back.Organs);
            Assert.Equal(taken.Report.Failed, back.Failed);
            Assert.Equal(taken.Medal, TrophyStore.Current.Best[Animals.WhiteTailed].Medal);

            // the lodge opens on the trophy just taken, with the card's report lines and the check it failed
            var lodge = host.Find<TrophyLodge>()!;
            Assert.Equal(Animals.WhiteTailed, lodge.Chosen);
            string line = Cell(host, TrophyLodge.ReportLine);
            Assert.StartsWith("WHITE-TAILED DEER", line, StringComparison.Ordinal);
            foreach (var l in back.Lines)
            {
                Assert.Contains(l, line, StringComparison.Ordinal);
                Assert.Contains(l, card, StringComparison.Ordinal);
            }
            Assert.Contains("MUSCLE, LUNGS, LIVER", line, StringComparison.Ordinal);
            Assert.Equal("-1 TIER: " + Harvest.Name(HarvestCheck.TooManyHits), Cell(host, TrophyLodge.ReportChecks));
            Assert.True(host.FindObject(TrophyLodge.ReportPanel)!.ActiveInHierarchy);
        }
    }

    private const string Lion = """{"kind": "Lion", "rating": 55, "medal": "Silver", "weight": 190, "distance": 90, "placement": "Heart", "date": "2026-02-01T08:00:00Z"}""";

    private static string Moose(string report) => """{"kind": "Moose", "rating": 71.5, "medal": "Gold", "weight": 512, "antler": 120, "points": 12, "distance": 212, "placement": "Lungs", "date": "2026-03-02T08:00:00Z" """
        + (report.Length == 0 ? "" : ", \"report\": " + report) + "}";

    private static string Book(params string[] trophies) => """{"trophies": [""" + string.Join(", ", trophies) + """], "log": {"shots": 4, "hits": 3, "kills": {"Moose": 1, "Lion": 1}}}""";

    [Fact]
    public void An_older_book_without_reports_loads_whole_and_the_lodge_says_a_trophy_has_none()
    {
        var dir = GameRun.TempDir();
        File.WriteAllText(Path.Combine(dir, TrophyStore.FileName), Book(Moose(""), Lion));
        using var host = GameRun.Start(dir);
        host.LoadScene(TrophyLodgeScene.Name);
        host.Step(2);

        Assert.Empty(Directory.GetFiles(dir, TrophyStore.FileName + ".corrupt-*"));
        var book = TrophyStore.Current;
        Assert.Equal((71.5f, 55f), (book.Best[Animals.Moose].Rating, book.Best[Animals.Lion].Rating));
        Assert.All(book.Best.Values, t => Assert.Null(t.Report));
        var lodge = host.Find<TrophyLodge>()!;
        Assert.Equal(Animals.Moose, lodge.Chosen); // the latest
        Assert.Equal("MOOSE  ·  " + TrophyLodge.NoReport, Cell(host, TrophyLodge.ReportLine));

        // a row picks its trophy; a row without one leaves the choice alone
        host.Click(TrophyLodge.Row(Animals.Lion));
        host.Step();
        Assert.Equal(Animals.Lion, lodge.Chosen);
        Assert.StartsWith("LION", Cell(host, TrophyLodge.ReportLine), StringComparison.Ordinal);
        Assert.Equal(TrophyLodge.ChosenFill, host.FindObject(TrophyLodge.Row(Animals.Lion))!.GetComponent<Image>()!.Color);
        Assert.Equal(TrophyLodge.RowFill(Animals.Moose), host.FindObject(TrophyLodge.Row(Animals.Moose))!.GetComponent<Image>()!.Color);
        host.Click(TrophyLodge.Row(Animals.Hawk));
        host.Step();
        Assert.Equal(Animals.Lion, lodge.Chosen);

        // written back, it still has no report and nothing made up
        book.CountShot();
        host.Step();
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, TrophyStore.FileName)))!["trophies"]!.AsArray();
        Assert.All(saved, t => Assert.Null(t!["report"]));
    }

    private const string GoodReport = """{"distance": 212, "energy": 2410, "organs": ["Lungs", "Liver"], "seconds": 8, "ran": 41, "failed": ["TooManyHits"]}""";

    public static TheoryData<string, string, string?, string> DamagedFields => new()
    {
        // field, its damaged value, what the log says was dropped (null: brought within bounds, nothing dropped), the report read back
        { "distance", "1e400", "report distance (not a finite number)", "- m, 2410 J|LUNGS, LIVER|DOWN IN 8 S, RAN 41 M|TooManyHits" },
        { "energy", "\"lots\"", "report energy (not a number)", "212 m, - J|LUNGS, LIVER|DOWN IN 8 S, RAN 41 M|TooManyHits" },
        { "seconds", "-5", null, "212 m, 2410 J|LUNGS, LIVER|DOWN IN 0 S, RAN 41 M|TooManyHits" },
        { "ran", "1e9", null, "212 m, 2410 J|LUNGS, LIVER|DOWN IN 8 S, RAN 100000 M|TooManyHits" },
        { "organs", "[\"Lungs\", \"Spleen\", 3, \"Liver\"]", "report organs entry (unknown 'Spleen')", "212 m, 2410 J|LUNGS, LIVER|DOWN IN 8 S, RAN 41 M|TooManyHits" },
        { "organs", "\"Lungs\"", "report organs (not a list)", "212 m, 2410 J|-|DOWN IN 8 S, RAN 41 M|TooManyHits" },
        { "failed", "[\"LowEnergy\", \"Cruelty\", \"LowEnergy\"]", "report failed entry ('LowEnergy' given twice)", "212 m, 2410 J|LUNGS, LIVER|DOWN IN 8 S, RAN 41 M|LowEnergy" },
        { "report", "5", "report (not an object)", "" },
    };

    [Theory]
    [MemberData(nameof(DamagedFields))]
    public void A_damaged_report_field_drops_only_that_field_and_the_trophy_keeps_the_rest(string field, string value, string? said, string expected)
    {
        var dir = GameRun.TempDir();
        var report = field == "report" ? value : WithField(field, value);
        File.WriteAllText(Path.Combine(dir, TrophyStore.FileName), Book(Moose(report), Lion));

        using (var host = GameRun.Start(dir))
        {
            host.LoadScene(TrophyLodgeScene.Name);
            host.Step(2);
            var book = TrophyStore.Current;
            Assert.Equal((71.5f, TrophyMedal.Gold, 12), (book.Best[Animals.Moose].Rating, book.Best[Animals.Moose].Medal, book.Best[Animals.Moose].AntlerPoints));
            Assert.Equal(55f, book.Best[Animals.Lion].Rating);
            Assert.Equal(expected, Read(book.Best[Animals.Moose].Report));
            var aside = Directory.GetFiles(dir, TrophyStore.FileName + ".corrupt-*");
            if (said is null) Assert.Empty(aside);
            else
            {
                Assert.Single(aside);
                Assert.Single(host.Log, l => l.Contains("trophy 0 " + said, StringComparison.Ordinal));
            }
            if (expected.Length > 0) Assert.Contains(expected.Split('|')[0], Cell(host, TrophyLodge.ReportLine), StringComparison.Ordinal);
            else Assert.EndsWith(TrophyLodge.NoReport, Cell(host, TrophyLodge.ReportLine), StringComparison.Ordinal);
            host.Step();
        }

        // the book written back clean reads the same, with nothing more set aside
        int asideBefore = Directory.GetFiles(dir, "*.corrupt-*").Length;
        using (var again = GameRun.Start(dir))
        {
            again.LoadScene(TrophyLodgeScene.Name);
            Assert.Equal(expected, Read(TrophyStore.Current.Best[Animals.Moose].Report));
            Assert.Equal(asideBefore, Directory.GetFiles(dir, "*.corrupt-*").Length);
        }
    }

    private static string WithField(string field, string value)
    {
        var r = (JsonObject)JsonNode.Parse(GoodReport)!;
        r[field] = JsonNode.Parse(value);
        return r.ToJsonString();
    }

    private static string Read(ShotReport? r) => r is null ? "" : string.Join("|", r.Lines) + "|" + string.Join(",", r.Failed);

    private static string Cell(HeadlessHost host, string name) => host.FindObject(name)!.GetComponent<Text>()!.text;
}
