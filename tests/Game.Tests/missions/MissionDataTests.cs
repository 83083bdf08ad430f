using RuvoveViri;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.UI;
using Wildscope.Tests.Shared;

namespace Wildscope.Game.Tests.Missions;

[Collection("Engine")]
public class MissionDataTests
{
    private const string Kinds = "\"Animalslist\": [{\"AnimalType\": \"Moose\", \"PreafbObj\": \"Animals/Moose\"}]";

    private static string Mission(string discriptions = "[\"Hunt 2 Moose\"]", string goals = "[{\"AnimalType\": \"Moose\", \"Counts\": 2}]", string time = "120")
        => "{\"Name\": \"M\", \"Discriptions\": " + discriptions + ", \"SceneName\": \"Free Hunting\", \"AnimalToKill\": " + goals + ", \"Time_Limit\": " + time + "}";

    private static string Asset(string levels) => "{" + Kinds + ", \"Levels\": " + levels + "}";

    public static TheoryData<string, string?> Broken => new()
    {
        { "not JSON", "{ \"Levels\": [ oops" },
        { "empty", "" },
        { "missing", null },
        { "an array", "[]" },
        { "null Levels", Asset("null") },
        { "no missions", Asset("[]") },
        { "null Animalslist", "{\"Animalslist\": null, \"Levels\": [" + Mission() + "]}" },
        { "a null mission", Asset("[null]") },
        { "null AnimalToKill", Asset("[" + Mission(goals: "null") + "]") },
        { "null Discriptions", Asset("[" + Mission(discriptions: "null") + "]") },
        { "a null line", Asset("[" + Mission(discriptions: "[\"Hunt 2 Moose\", null]") + "]") },
        { "an unknown kind", Asset("[" + Mission(goals: "[{\"AnimalType\": \"Dragon\", \"Counts\": 2}]") + "]") },
        { "a kind number past the list", Asset("[" + Mission(goals: "[{\"AnimalType\": 42, \"Counts\": 2}]") + "]") },
        { "a count as text", Asset("[" + Mission(goals: "[{\"AnimalType\": \"Moose\", \"Counts\": \"two\"}]") + "]") },
        { "a negative count", Asset("[" + Mission(goals: "[{\"AnimalType\": \"Moose\", \"Counts\": -2}]") + "]") },
        { "no time", Asset("[" + Mission(time: "0") + "]") },
        { "a time as text", Asset("[" + Mission(time: "\"soon\"") + "]") },
    };

    /// <summary>A copy of the shipped resources with LevelManager.json replaced (or removed when null).</summary>
    private static string Resources(string? levelManager)
    {
        var root = GameRun.TempDir();
        foreach (var f in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Resources")))
            File.Copy(f, Path.Combine(root, Path.GetFileName(f)));
        var file = Path.Combine(root, "LevelManager.json");
        if (levelManager is null) File.Delete(file);
        else File.WriteAllText(file, levelManager);
        return root;
    }

    private static HeadlessHost Start(string resources) => GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), ResourceRoot = resources });

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_mission_data_is_said_once_on_the_mission_list_and_by_the_command_line(string what, string? file)
        => SaidOnceOnTheListAndByTheCommandLine(Resources(file), what);

    public static TheoryData<string> Oversized => new() { "1,000,000 objectives", "100,000 missions", "1,001 small missions", "101 objective lines", "a link to /dev/zero", "a folder" };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void Oversized_or_odd_mission_data_is_refused_before_it_is_built(string what)
    {
        var resources = Resources("");
        var file = Path.Combine(resources, "LevelManager.json");
        File.Delete(file);
        switch (what)
        {
            case "1,000,000 objectives": BadDataFile.WriteManyObjectives(file, 1_000_000); break;
            case "100,000 missions": BadDataFile.WriteManyMissions(file, 100_000); break;
            // Under the size limit: the counts alone refuse these.
            case "1,001 small missions": BadDataFile.WriteManyMissions(file, MissionData.MaxMissions + 1); break;
            case "101 objective lines": BadDataFile.WriteManyObjectives(file, MissionData.MaxListEntries + 1); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
            default: Directory.CreateDirectory(file); break;
        }
        SaidOnceOnTheListAndByTheCommandLine(resources, what);
    }

    private static void SaidOnceOnTheListAndByTheCommandLine(string resources, string what)
    {
        string message;
        using (var host = Start(resources))
        {
            host.LoadScene(SceneNames.LevelSelection);
            host.Step(3);
            Assert.Empty(host.Engine.Errors);
            var shown = host.FindObject("MissionDataError")?.GetComponent<Text>();
            Assert.NotNull(shown);
            message = shown.text;
            Assert.StartsWith(MissionData.ErrorPrefix, message, StringComparison.Ordinal);
            Assert.True(message.Length > MissionData.ErrorPrefix.Length, what);
            Assert.Single(host.Log, l => l.StartsWith(MissionData.ErrorPrefix, StringComparison.Ordinal));
            Assert.Empty(host.FindAll<levelInfo>());
        }

        var (code, errors) = Hosting.CommandLineTests.Run(new CommandLine.RunContext { ResourceRoot = resources },
            "--headless", "--mission", "1", "--frames", "5", "--data-dir", GameRun.TempDir());
        Assert.Equal(2, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Huge_animal_counts_are_capped_per_objective_and_per_mission_and_the_lines_follow()
    {
        var resources = Resources(Asset("[" + Mission(
            discriptions: "[\"Hunt 5000 Moose\", \"Kill 2000000000 Moose today\", \"Hunt 3 Moose\"]",
            goals: "[{\"AnimalType\": \"Moose\", \"Counts\": 5000}, {\"AnimalType\": \"Moose\", \"Counts\": 2000000000}, {\"AnimalType\": \"Moose\", \"Counts\": 3}]") + "]"));
        using (var host = Start(resources))
        {
            var mission = LevelManager.Load()!.Mission(1)!.Value;
            Assert.Equal(new[] { MissionData.MaxPerObjective, MissionData.MaxPerMission - MissionData.MaxPerObjective, 0 }, mission.AnimalToKill.Select(g => g.Counts));
            Assert.Equal(new[] { "Hunt 30 Moose", "Hunt 30 Moose", "Hunt 0 Moose" }, mission.Discriptions);
            Assert.Single(host.Log, l => l.Contains("capped", StringComparison.Ordinal) && l.Contains("5000", StringComparison.Ordinal) && l.Contains("2000000000", StringComparison.Ordinal));
        }
        var (code, _) = Hosting.CommandLineTests.Run(new CommandLine.RunContext { ResourceRoot = resources },
            "--headless", "--mission", "1", "--frames", "30", "--data-dir", GameRun.TempDir());
        Assert.Equal(0, code);
    }
}
