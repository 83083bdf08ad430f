/*
 * Kills one companion and then one objective animal in mission 1, and compares the objective line
 * with the kill total after each. Companions appear only in the realistic mode, so the classic row
 * checks just that there are none. The order matters: the companion dies first, while the line
 * still reads 2.
 */
using RuvoveViri;
using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests.Missions;

[Collection("Engine")]
public class HerdCompanionTests
{
    [Theory]
    [InlineData(RealismMode.Realistic, 2)]
    [InlineData(RealismMode.Classic, 0)]
    public void A_companion_counts_among_the_kills_but_lowers_no_objective_line(RealismMode mode, int companions)
    {
        using var host = GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = 0.05f, Seed = 1 }, mode);
        Assert.True(MissionStart.Prepare(LevelManager.Load()!, 1));
        host.LoadScene(FreeHuntingScene.Name);
        var herd = host.FindAll<AnimalController>();
        Assert.Equal(companions, herd.Count(a => a.IsCompanion));
        if (companions == 0) return;
        Assert.All(herd.Where(a => a.IsCompanion), a => Assert.Equal(Animals.WhiteTailed, a.AnimalType));
        host.RunSeconds(1.5f);

        herd.First(a => a.IsCompanion).OnDeath();
        // At 0.05 seconds a frame this is 80 frames, after which the total is 1 but the line still
        // asks for 2.
        host.RunSeconds(4f);
        Assert.Equal("Hunt 2 WhiteTailed\n", GUI_Controller.hint);
        Assert.Equal(1, GUI_Controller.This!.TotalKills());

        herd.First(a => !a.IsCompanion).OnDeath();
        host.RunSeconds(4f);
        Assert.Equal("Hunt 1 WhiteTailed\n", GUI_Controller.hint);
        Assert.Equal(2, GUI_Controller.This.TotalKills());
    }
}
