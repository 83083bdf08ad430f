using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Autoplay;

[Collection("Engine")]
public class MissionAutoplayTests
{
    /// <summary>A bullet's impact mark hangs on a tree or a rock.</summary>
    private static bool MarkOnObstacle(HeadlessHost host)
        => host.FindAll<MeshRenderer>().Any(r => r.SceneObject.Name == "Mark"
            && r.Transform.Parent is { } mark && mark.SceneObject.Name.StartsWith("ImpactMark", StringComparison.Ordinal)
            && mark.Parent is { } on && on.SceneObject.Layer == GameLayers.Obstacle);

    [Fact]
    public void The_built_in_hunter_clears_mission_25_without_a_shot_into_a_tree_before_its_first_hit()
    {
        const float dt = 0.05f;
        using var host = HeadlessHost.Start(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = dt, Seed = 1 });
        Assert.True(MissionStart.Prepare(LevelManager.Load()!, 25));
        host.LoadScene(FreeHuntingScene.Name);
        AutoHunter.Attach();

        bool animalHit = false, treeFirst = false;
        bool over = host.StepUntil(() =>
        {
            if (!animalHit)
            {
                treeFirst |= MarkOnObstacle(host);
                animalHit = host.FindAll<DamageManager>().Any(d => d.hp < AnimalHitSetup.Hp);
            }
            return host.Find<Gameover>() is not null;
        }, 2000);

        Assert.True(over);
        Assert.Equal("Mission Complete", host.Find<Gameover>()!.Title!.text);
        Assert.True(animalHit);
        Assert.False(treeFirst);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(20)]
    public void Under_the_realistic_rules_the_built_in_hunter_first_hits_most_deer_in_their_vitals(int mission)
    {
        const float dt = 0.05f;
        using var host = HeadlessHost.Start(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = dt, Seed = 1 });
        Realism.Mode = RealismMode.Realistic;
        var record = LevelManager.Load()!.Mission(mission)!.Value;
        Assert.True(MissionStart.Prepare(LevelManager.Load()!, mission));
        host.LoadScene(FreeHuntingScene.Name);
        AutoHunter.Attach();

        var first = new Dictionary<AnimalController, Organ>();
        host.StepUntil(() =>
        {
            foreach (var a in host.FindAll<AnimalController>())
                if (a.Wound is { Hits.Count: > 0 } w) first.TryAdd(a, w.Hits[0].Reached);
            return host.Find<Gameover>() is not null;
        }, (int)(record.Time_Limit / dt) + 100);

        // a running deer may still take a stray one; a head or a leg held on would make most of them so
        Assert.NotEmpty(first);
        int vital = first.Values.Count(WoundRules.Vital);
        Assert.True(vital * 2 > first.Count, string.Join(", ", first.Select(h => h.Key.AnimalType + ": " + h.Value)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(28)]
    [InlineData(29)]
    [InlineData(30)]
    public void Under_the_senses_the_built_in_hunter_completes_the_mission_in_its_time(int mission)
        => CompletesInItsTime(mission, RealismMode.Realistic);

    public static TheoryData<int> EveryMission => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void Under_the_classic_rules_the_built_in_hunter_completes_the_mission_in_its_time(int mission)
        => CompletesInItsTime(mission, RealismMode.Classic);

    private static void CompletesInItsTime(int mission, RealismMode mode)
    {
        const float dt = 0.05f;
        using var host = HeadlessHost.Start(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = dt, Seed = 1 });
        Realism.Mode = mode;
        var record = LevelManager.Load()!.Mission(mission)!.Value;
        Assert.True(MissionStart.Prepare(LevelManager.Load()!, mission));
        host.LoadScene(FreeHuntingScene.Name);
        // the herd is more than its objectives wherever it has a kind that keeps company
        int objectives = record.AnimalToKill.Sum(g => g.Counts);
        if (mission == 1 && mode == RealismMode.Realistic) Assert.True(host.FindAll<AnimalController>().Length > objectives);
        AutoHunter.Attach();

        Assert.True(host.StepUntil(() => host.Find<Gameover>() is not null, (int)(record.Time_Limit / dt) + 100), "the mission did not end; objectives: " + GUI_Controller.hint);
        Assert.Equal("Mission Complete", host.Find<Gameover>()!.Title!.text);
    }
}
