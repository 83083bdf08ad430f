using System.Globalization;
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
        """;

    public static int Run(string[] args)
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
        return Start(o);
    }

    /// <summary>Returns null for --help; throws ArgumentException for anything it does not understand.</summary>
    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Length) throw new ArgumentException($"option {a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--scene": o.Scene = Value(); break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = PositiveInt(a, Value()); break;
                case "--dt":
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || dt <= 0f || dt > 1f)
                        throw new ArgumentException("--dt needs a frame time in seconds between 0 and 1");
                    o.Dt = dt;
                    break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out o.Seed))
                        throw new ArgumentException("--seed needs a whole number");
                    break;
                case "--mission": o.Mission = PositiveInt(a, Value()); break;
                case "--mode":
                    o.Mode = Value();
                    if (!Modes.Contains(o.Mode)) throw new ArgumentException("--mode needs one of " + string.Join(", ", Modes));
                    break;
                case "--autoplay": o.Autoplay = true; break;
                case "--help" or "-h": return null!;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        if (o.Headless && o.Screenshot is not null) throw new ArgumentException("--screenshot needs a window; drop --headless");
        return o;
    }

    [NotRunState]
    private static readonly string[] Modes = { "Story", "FreeHunting", "ContractKilling", "Zombie", "Endless" };

    /// <summary>The mode as the menus store it: the sniper flow's, and the older flow's for its own modes.</summary>
    private static void SetMode(string mode)
    {
        if (Enum.TryParse<GamePlayMode>(mode, out var sniper)) Constants.CurrentSelectedMode = sniper;
        if (Enum.TryParse<global::GamePlayMode>(mode, out var older)) global::Constants.CurrentSelectedMode = older;
    }

    private static bool PrepareMission(Engine engine, int number)
    {
        var data = engine.Assets.Load<LevelManager>("LevelManager");
        if (data is not null && MissionStart.Prepare(data, number)) return true;
        Console.Error.WriteLine($"wildscope: there is no mission {number} (missions 1 to {data?.Levels.Count ?? 0})");
        return false;
    }

    private static int PositiveInt(string option, string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1)
            throw new ArgumentException($"{option} needs a whole number of at least 1");
        return n;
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

    private static int Start(Options o)
    {
        var scenes = GameBuild.Scenes;
        if (o.Mission is not null && o.Scene is null) o.Scene = SceneNames.FreeHunting;
        SceneEntry? first = o.Scene is null ? scenes.ByIndex(0) : scenes.ByName(o.Scene) ?? (scenes.AliasOf(o.Scene) is { } al ? scenes.ByName(al) : null);
        if (first is null)
        {
            Console.Error.WriteLine($"wildscope: no scene named '{o.Scene}'. Scenes: {string.Join(", ", scenes.Entries.Select(e => e.Name))}");
            return 2;
        }
        if (o.Headless && o.Frames == 0) o.Frames = 600;
        IBackend backend = o.Headless ? new HeadlessBackend(o.Dt ?? 1f / 60f) : Backends.CreateWindow();
        using (backend)
        {
            var engine = GameHost.CreateEngine(scenes, new EngineOptions
            {
                DataDir = o.DataDir ?? DefaultDataDir(),
                Seed = o.Seed,
                EchoLog = true,
            }, backend);
            try
            {
                if (o.Mission is { } n && !PrepareMission(engine, n)) return 2;
                // Straight into the hunt without a mission is the open hunt the main menu starts.
                if (o.Mission is null && first.Name == SceneNames.FreeHunting && o.Mode is null or "FreeHunting")
                    MissionStart.PrepareOpenHunt(MainMenus.FreeHuntSeconds);
                if (o.Mode is not null) SetMode(o.Mode);
                GameHost.StartScene(engine, first);
                if (o.Autoplay) AutoHunter.Attach();
                var runner = new GameRunner(engine, backend)
                {
                    Frames = o.Frames,
                    FixedFrameSeconds = o.Headless ? o.Dt ?? 1f / 60f : o.Dt,
                    ScreenshotPath = o.Screenshot,
                };
                return runner.Run();
            }
            finally { engine.Dispose(); }
        }
    }
}
