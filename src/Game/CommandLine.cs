using System.Globalization;
using System.Runtime.CompilerServices;
using Wildscope.Platform.Hosting;

namespace RuvoveViri;

/// <summary>Parses the command line and runs the game headless or in a window.</summary>
public static class CommandLine
{
    public sealed class Options
    {
        public string? Scene;
        public bool Headless;
        public int Frames;
        public float? Dt;
        public string? Screenshot;
        public string? DataDir;
        public int Seed = 1;
        public int? Mission;
        public string? Mode;
        public bool Autoplay;
        public float? Hour;
        public ReserveSky? Weather;
    }

    private const string Usage = """
        Usage: Wildscope [options]
          --scene NAME        start in that scene instead of the splash
          --headless          no window; fixed frame time; exits after --frames
          --frames N          frames to run (headless or for a screenshot)
          --dt S              frame time in seconds
          --screenshot FILE   windowed: save a PNG of frame --frames and exit
          --data-dir DIR      where prefs.json and game.log live
          --seed N            seed for every random draw of the run
          --mission N         set up mission N as its button in the mission list would, and hunt it
          --mode NAME         Story, FreeHunting, ContractKilling, Zombie or Endless, as the menus set it
          --autoplay          a built-in hunter plays the hunt: presses Play, turns to an objective animal, scopes, fires
          --hour H            the reserve opens at hour H (0-24)
          --weather NAME      the reserve opens in Clear, Overcast, Fog or Rain

        Exit codes: 0 done (--autoplay: the mission is complete), 1 screenshot not written, 2 bad options or
        nothing to run, 3 progress could not be saved (wins over the others), 4 --autoplay's mission failed
        or the frames ran out first.
        """;

    /// <summary>What a run takes from around it rather than from its options; tests give their own.</summary>
    public sealed class RunContext
    {
        /// <summary>The data assets' folder; null for Resources/ next to the program.</summary>
        public string? ResourceRoot { get; init; }

        public System.Collections.IDictionary Environment { get; init; } = System.Environment.GetEnvironmentVariables();
    }

    public static int Run(string[] args) => Run(args, new RunContext());

    public static int Run(string[] args, RunContext context)
    {
        Options o;
        try { o = Parse(args); }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine("wildscope: " + ex.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (o is null) { Console.WriteLine(Usage); return 0; }
        return Start(o, context);
    }

    /// <summary>Returns null for --help; throws ArgumentException, naming the option, for anything it does not understand.</summary>
    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Value()
            {
                // An option right after means this one's value was left out, not that the option is the value.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"option {a} needs a value");
                var v = args[++i];
                if (v.Trim().Length == 0) throw new ArgumentException($"option {a} needs a value, not empty text");
                return v;
            }
            switch (a)
            {
                case "--scene": o.Scene = Value(); break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = WholeNumber(a, Value(), 1, MaxFrames); break;
                case "--dt": o.Dt = Seconds(a, Value()); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--seed": o.Seed = WholeNumber(a, Value(), int.MinValue, int.MaxValue); break;
                case "--mission": o.Mission = WholeNumber(a, Value(), 1, MaxMission); break;
                case "--mode":
                    o.Mode = Value();
                    if (!Modes.Contains(o.Mode)) throw new ArgumentException("option --mode needs one of " + string.Join(", ", Modes));
                    break;
                case "--autoplay": o.Autoplay = true; break;
                case "--hour":
                    o.Hour = float.TryParse(Value(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var hour) && hour is >= 0f and <= 24f
                        ? hour : throw new ArgumentException("option --hour needs an hour from 0 to 24");
                    break;
                case "--weather":
                    o.Weather = Enum.TryParse<ReserveSky>(Value(), true, out var sky) && Enum.IsDefined(sky)
                        ? sky : throw new ArgumentException("option --weather needs one of " + string.Join(", ", Enum.GetNames<ReserveSky>()));
                    break;
                case "--help" or "-h": return null!;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        if (o.Headless && o.Screenshot is not null) throw new ArgumentException("--screenshot needs a window; drop --headless");
        return o;
    }

    /// <summary>Frames a run may ask for: over a day at 60 frames a second.</summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>Mission numbers the option takes; the mission data decides which of them exist.</summary>
    public const int MaxMission = 10_000;

    /// <summary>--autoplay's exit code when the mission failed or the frames ran out before it ended.</summary>
    public const int AutoplayNotCompleteExitCode = 4;

    /// <summary>What a windowed start without a display says before it exits with 2.</summary>
    public const string NoDisplay = "No display: run with --headless, or under Xvfb";

    private static readonly string[] Modes = { "Story", "FreeHunting", "ContractKilling", "Zombie", "Endless" };

    /// <summary>The mode as the menus store it: the sniper flow's, and the older flow's for its own modes.</summary>
    private static void SetMode(string mode)
    {
        if (Enum.TryParse<GamePlayMode>(mode, out var sniper)) Constants.CurrentSelectedMode = sniper;
        if (Enum.TryParse<global::GamePlayMode>(mode, out var older)) global::Constants.CurrentSelectedMode = older;
    }

    private static bool PrepareMission(int number)
    {
        var data = LevelManager.Load();
        if (data is null)
        {
            Console.Error.WriteLine("wildscope: " + MissionData.Error);
            return false;
        }
        if (MissionStart.Prepare(data, number)) return true;
        Console.Error.WriteLine($"wildscope: there is no mission {number} (missions 1 to {data.Levels.Count})");
        return false;
    }

    private static int WholeNumber(string option, string text, int min, int max)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) || n < min || n > max)
        {
            string range = min == int.MinValue ? "" : max == int.MaxValue ? $" of at least {min}" : $" from {min} to {max}";
            throw new ArgumentException($"option {option} needs a whole number{range}, not '{text}'");
        }
        return (int)n;
    }

    // NaN passes every comparison as false, so finiteness is tested on its own.
    private static float Seconds(string option, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s <= 0f || s > 1f)
            throw new ArgumentException($"option {option} needs a frame time in seconds above 0 and at most 1, not '{text}'");
        return s;
    }

    /// <summary>Why the game cannot keep its files in <paramref name="dir"/>, or null when it can.</summary>
    public static string? DataDirProblem(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, $".write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    /// <summary>A window needs an X or Wayland display on the desktops that have them, named and answering.</summary>
    public static bool HasDisplay(System.Collections.IDictionary environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (environment["DISPLAY"] is string { Length: > 0 } x && DisplayProbe.XServerAnswers(x)) return true;
        return environment["WAYLAND_DISPLAY"] is string { Length: > 0 } wayland && DisplayProbe.WaylandAnswers(wayland, environment["XDG_RUNTIME_DIR"] as string);
    }

    /// <summary>The XDG data folder of the game: $XDG_DATA_HOME/wildscope or ~/.local/share/wildscope.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "wildscope");
    }

    /// <summary>
    /// The window takes a while to open, with the main thread waiting on it: the work of the first screens
    /// that needs neither the window nor the engine starts now on other cores (the clips).
    /// </summary>
    private static void WarmUp()
    {
        GameSounds.Prefetch();
    }

    private static int Start(Options o, RunContext context)
    {
        bool display = !o.Headless && HasDisplay(context.Environment);
        if (display) WarmUp();
        var scenes = GameBuild.Scenes;
        if (o.Mission is not null && o.Scene is null) o.Scene = SceneNames.FreeHunting;
        SceneEntry? first = o.Scene is null ? scenes.ByIndex(0) : scenes.ByName(o.Scene) ?? (scenes.AliasOf(o.Scene) is { } al ? scenes.ByName(al) : null);
        if (first is null)
        {
            Console.Error.WriteLine($"wildscope: no scene named '{o.Scene}'. Scenes: {string.Join(", ", scenes.Entries.Select(e => e.Name))}");
            return 2;
        }
        if (o.Headless && o.Frames == 0) o.Frames = 600;
        var dataDir = o.DataDir ?? DefaultDataDir();
        if (DataDirProblem(dataDir) is { } problem)
        {
            Console.Error.WriteLine($"wildscope: cannot keep the game's files in '{dataDir}'{(o.DataDir is null ? "" : " (--data-dir)")}: {problem}");
            return 2;
        }
        if (!o.Headless && !display)
        {
            Console.Error.WriteLine(NoDisplay);
            return 2;
        }
        if (!o.Headless) Wildscope.Platform.Hosting.JitWarmup.Start("Wildscope");
        IBackend backend = o.Headless ? new HeadlessBackend(o.Dt ?? 1f / 60f) : Backends.CreateWindow();
        using (backend)
        {
            var engine = GameHost.CreateEngine(scenes, new EngineOptions
            {
                DataDir = dataDir,
                ResourceRoot = context.ResourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"),
                Seed = o.Seed,
                EchoLog = false, // diagnostics go to game.log; the console is for what a caller reads
            }, backend);
            try
            {
                if (o.Mission is { } n && !PrepareMission(n)) return 2;
                // Straight into the hunt without a mission is the open hunt the main menu starts.
                if (o.Mission is null && first.Name == SceneNames.FreeHunting && o.Mode is null or "FreeHunting")
                    MissionStart.PrepareOpenHunt(MainMenus.FreeHuntSeconds);
                if (o.Mode is not null) SetMode(o.Mode);
                if (o.Hour is { } h) ReserveStart.Now.Hour = h;
                if (o.Weather is { } w) ReserveStart.Now.Sky = w;
                GameHost.StartScene(engine, first);
                var hunter = o.Autoplay ? AutoHunter.Attach() : null;
                if (hunter is not null) hunter.QuitWhenDone = true;
                var runner = new GameRunner(engine, backend)
                {
                    Frames = o.Frames,
                    FixedFrameSeconds = o.Headless ? o.Dt ?? 1f / 60f : o.Dt,
                    ScreenshotPath = o.Screenshot,
                };
                int code = runner.Run();
                if (hunter is null) return code;
                Console.WriteLine(hunter.Summary(o.Mission));
                return code == GameRunner.UnsavedExitCode || hunter.Outcome == AutoHunter.Result.Complete ? code : AutoplayNotCompleteExitCode;
            }
            finally { engine.Dispose(); }
        }
    }
}
