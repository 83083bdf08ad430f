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

    /// <summary>Runs the command line in this process; its exit code and what it wrote to standard error.</summary>
    internal static (int Code, string Errors) Run(CommandLine.RunContext context, params string[] args)
    {
        var before = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        try { return (CommandLine.Run(args, context), errors.ToString()); }
        finally { Console.SetError(before); }
    }

    public static TheoryData<string[], string> BadLines => new()
    {
        { new[] { "--headless", "--dt", "NaN" }, "--dt" },
        { new[] { "--headless", "--dt", "Infinity" }, "--dt" },
        { new[] { "--headless", "--dt", "0" }, "--dt" },
        { new[] { "--headless", "--frames", "-5" }, "--frames" },
        { new[] { "--headless", "--frames", "99999999999" }, "--frames" },
        { new[] { "--headless", "--seed", "1.5" }, "--seed" },
        { new[] { "--headless", "--mission", "0" }, "--mission" },
        { new[] { "--headless", "--data-dir", "" }, "--data-dir" },
        { new[] { "--screenshot", "" }, "--screenshot" },
        { new[] { "--headless", "--scene", " " }, "--scene" },
        { new[] { "--data-dir", "--headless", "--frames", "3" }, "option --data-dir needs a value" },
        { new[] { "--headless", "--frames" }, "option --frames needs a value" },
        { new[] { "--headless", "--mode" }, "option --mode needs a value" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_command_line_names_the_option_and_exits_2_without_a_stack_trace(string[] args, string said)
    {
        var (code, errors) = Run(new CommandLine.RunContext(), args);
        Assert.Equal(2, code);
        Assert.Contains(said, errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_exits_2_with_its_reason()
    {
        var file = Path.Combine(GameRun.TempDir(), "a-file");
        File.WriteAllText(file, "");
        var (code, errors) = Run(new CommandLine.RunContext(), "--headless", "--frames", "3", "--data-dir", Path.Combine(file, "data"));
        Assert.Equal(2, code);
        Assert.Contains("--data-dir", errors, StringComparison.Ordinal);
        Assert.Contains(file, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_windowed_start_without_a_display_says_so_and_exits_2()
    {
        var env = new System.Collections.Hashtable { ["HOME"] = "/tmp" };
        var (code, errors) = Run(new CommandLine.RunContext { Environment = env }, "--frames", "3", "--data-dir", GameRun.TempDir());
        Assert.Equal(2, code);
        Assert.Equal(CommandLine.NoDisplay, errors.Trim());
    }

    /// <summary>:99 as the probe found it, or the first display number above it nobody serves here.</summary>
    private static int DeadDisplay()
    {
        for (int n = 99; ; n++)
            if (!DisplayProbe.XServerAnswers(":" + n) && LocalPortFree(6000 + n)) return n;
    }

    private static bool LocalPortFree(int port)
    {
        try
        {
            using var c = new System.Net.Sockets.TcpClient();
            c.Connect(System.Net.IPAddress.Loopback, port);
            return false;
        }
        catch (System.Net.Sockets.SocketException) { return true; }
    }

    [Theory]
    [InlineData(":{0}")]
    [InlineData(":{0}.0")]
    [InlineData("unix:{0}")]
    [InlineData("127.0.0.1:{0}")]
    public void A_display_that_is_set_but_dead_says_so_and_exits_2_before_any_window(string display)
    {
        var env = new System.Collections.Hashtable { ["HOME"] = "/tmp", ["DISPLAY"] = string.Format(System.Globalization.CultureInfo.InvariantCulture, display, DeadDisplay()) };
        var (code, errors) = Run(new CommandLine.RunContext { Environment = env }, "--frames", "3", "--data-dir", GameRun.TempDir());
        Assert.Equal(2, code);
        Assert.Equal(CommandLine.NoDisplay, errors.Trim());
    }

    [Fact]
    public void The_built_game_on_a_dead_display_exits_2_with_the_no_display_line()
    {
        var psi = new System.Diagnostics.ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Wildscope"))
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var a in new[] { "--frames", "3", "--data-dir", GameRun.TempDir() }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = ":" + DeadDisplay();
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = System.Diagnostics.Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(2, p.ExitCode);
        Assert.Contains(CommandLine.NoDisplay, errors.Result, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_is_refused()
        => Assert.Equal(2, CommandLine.Run(new[] { "--headless", "--scene", "Nowhere", "--frames", "1", "--data-dir", GameRun.TempDir() }));

    /// <summary>Runs the command line in this process; its exit code and the lines it wrote to standard output.</summary>
    private static (int Code, string[] Lines) RunForOutput(params string[] args)
    {
        var before = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        try { return (CommandLine.Run(args), output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)); }
        finally { Console.SetOut(before); }
    }

    [Theory]
    [InlineData("20000", 0, @"^mission 1: complete, 2 kills, 60 coins, \d+\.\d s$")]
    [InlineData("300", 4, @"^mission 1: unfinished, [01] kills?, (0|30) coins, 5\.0 s$")] // the frames ran out first
    public void Autoplay_prints_only_its_outcome_line_and_exits_by_how_the_mission_ended(string frames, int exitCode, string line)
    {
        var dir = GameRun.TempDir();
        var (code, lines) = RunForOutput("--headless", "--autoplay", "--mission", "1", "--frames", frames, "--data-dir", dir, "--seed", "1");
        Assert.Equal(exitCode, code);
        Assert.Matches(line, Assert.Single(lines));
        Assert.Contains("Autoplay: the hunter is on", File.ReadAllText(Path.Combine(dir, "game.log")));
    }

    [Fact]
    public void A_plain_headless_run_prints_nothing_on_standard_output()
    {
        var (code, lines) = RunForOutput("--headless", "--scene", "MainMenu", "--frames", "30", "--data-dir", GameRun.TempDir());
        Assert.Equal((0, Array.Empty<string>()), (code, lines));
    }
}
