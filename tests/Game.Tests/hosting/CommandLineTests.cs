using RuvoveViri;

namespace Wildscope.Game.Tests.Hosting;

[Collection("Engine")]
public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames")]
    [InlineData("--dt", "-1")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void Bad_options_exit_with_code_2(params string[] args)
        => Assert.Equal(2, CommandLine.Run(args));

    [Fact]
    public void A_headless_run_of_the_hunt_exits_cleanly_and_leaves_its_log()
    {
        var dir = GameRun.TempDir();
        int code = CommandLine.Run(new[] { "--headless", "--scene", "Free Hunting", "--frames", "120", "--data-dir", dir, "--seed", "3" });
        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(dir, "game.log")));
    }

    [Fact]
    public void An_unknown_scene_is_refused()
        => Assert.Equal(2, CommandLine.Run(new[] { "--headless", "--scene", "Nowhere", "--frames", "1", "--data-dir", GameRun.TempDir() }));
}
