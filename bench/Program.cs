// Usage: Wildscope.Bench [core|...]   (no argument runs everything; frame, range and startup need a display)
// A bare raylib window for the startup figures, run as a child process.
if (args is ["bare-window", var png]) return Wildscope.Bench.Startup.BareWindow.Run(png);
// The hunt's load in a fresh process, also run as a child by the startup benchmark.
if (args is ["hunt-load"])
{
    // as the game's own start does: the code the last load compiled is compiled ahead on spare cores
    Wildscope.Platform.Hosting.JitWarmup.Start("Wildscope.HuntLoad");
    Wildscope.Bench.Startup.StartupBench.HuntInWindow(Console.Out);
    return 0;
}
// One damaged data file started past, in a process of its own, for the files benchmark.
if (Wildscope.Bench.Files.FilesBench.RunChild(args) is { } childCode) return childCode;
var all = new (string name, Action<TextWriter> run)[]
{
    ("core", Wildscope.Bench.Core.CoreBench.Run),
    ("navigation", Wildscope.Bench.Navigation.NavigationBench.Run),
    ("physics", Wildscope.Bench.Physics.PhysicsBench.Run),
    ("bullets", Wildscope.Bench.Bullets.BulletBench.Run),
    ("hunt", Wildscope.Bench.Hunt.HuntBench.Run),
    ("npc", Wildscope.Bench.Npc.NpcBench.Run),
    ("range", Wildscope.Bench.Range.RangeBench.Run),
    ("shot", Wildscope.Bench.Rifle.ShotBench.Run),
    ("startup", Wildscope.Bench.Startup.StartupBench.Run),
    ("ballistics", Wildscope.Bench.Ballistics.BallisticsBench.Run),
    ("frame", Wildscope.Bench.Frame.FrameBench.Run),
    ("audio", Wildscope.Bench.Audio.AudioBench.Run),
    ("files", Wildscope.Bench.Files.FilesBench.Run),
    ("reserve", Wildscope.Bench.Reserve.ReserveBench.Run),
    ("senses", Wildscope.Bench.Senses.SensesBench.Run),
};
var wanted = args.Length == 0 ? all.Select(a => a.name).ToHashSet() : args.ToHashSet();
foreach (var (name, run) in all)
{
    if (!wanted.Contains(name)) continue;
    Console.WriteLine($"== {name}");
    run(Console.Out);
}
return 0;
