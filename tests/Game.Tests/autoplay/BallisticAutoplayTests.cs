using RuvoveViri;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Storage;

namespace Wildscope.Game.Tests.Autoplay;

[Collection("Engine")]
public class BallisticAutoplayTests
{
    [Theory]
    [InlineData(1, RealismMode.Realistic, false)]
    [InlineData(12, RealismMode.Realistic, true)]
    [InlineData(20, RealismMode.Realistic, false)]
    [InlineData(25, RealismMode.Realistic, false)]
    [InlineData(8, RealismMode.Realistic, false)]
    [InlineData(10, RealismMode.Realistic, false)]
    [InlineData(8, RealismMode.Classic, false)]
    [InlineData(10, RealismMode.Classic, true)]
    [InlineData(1, RealismMode.Classic, false)]
    [InlineData(14, RealismMode.Classic, false)]
    [InlineData(15, RealismMode.Classic, false)]
    [InlineData(25, RealismMode.Classic, false)]
    public void The_built_in_hunter_ranges_holds_over_and_completes_the_mission(int mission, RealismMode mode, bool slowMo)
    {
        // Classic: what --frames 1400 at --dt 0.05 gives the command line. Realistic: the animals sense the
        // hunter and a herd runs far from the first shot, so the hunt may take the mission's own clock.
        static int Budget(int mission, RealismMode mode)
            => mode == RealismMode.Classic ? 1400
                : Math.Max(1400, (int)((LevelManager.Load()!.Mission(mission) is { } record ? record.Time_Limit : 0) / 0.05f));
        using var host = HeadlessHost.Start(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = 0.05f, Seed = 1 });
        Realism.Mode = mode;
        Prefs.SetInt(SavedKeys.SlowMo, slowMo ? 1 : 0);
        Assert.True(MissionStart.Prepare(LevelManager.Load()!, mission));
        host.LoadScene(FreeHuntingScene.Name);
        var hunter = AutoHunter.Attach();
        int realShots = 0;
        bool followed = false;

        bool over = host.StepUntil(() =>
        {
            realShots += host.FindAll<Bullet>().Count(b => b.Ballistic is not null && b.Age == 0f);
            followed |= host.FindAll<Bullet>().Any(b => b.TargetLocked);
            return host.Find<Gameover>() is not null;
        }, Budget(mission, mode));

        Assert.True(over, "the mission did not end; objectives: " + GUI_Controller.hint);
        Assert.Equal("Mission Complete", host.Find<Gameover>()!.Title!.text);
        Assert.Equal(mode == RealismMode.Realistic, realShots > 0);
        // the slow-motion camera follows the drawn-out shots too
        Assert.Equal(slowMo, followed);
        if (mode == RealismMode.Realistic) Assert.True(host.Find<RangeFinder>()!.Readings > 0, "the hunter never ranged");
    }
}
