using System.Collections;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Storage;

namespace Wildscope.Bench.Core;

/// <summary>Costs of the engine's per-frame machinery.</summary>
internal static class CoreBench
{
    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    private sealed class Quiet : Behaviour { }

    private sealed class Waiter : Behaviour
    {
        public IEnumerator Loop()
        {
            while (true) yield return null;
        }
    }

    public static void Run(TextWriter output)
    {
        const int n = 10_000;
        using (var host = HeadlessHost.Start(new SceneList(), new HostOptions()))
        {
            for (int i = 0; i < n; i++) new SceneObject("t").AddComponent<Ticker>();
            host.Step(2);
            double ms = Measure.MedianMs(() => host.Step(), runs: 61);
            output.WriteLine($"dispatch: {n} updating behaviours, {ms:F3} ms per frame, {ms * 1e6 / n:F1} ns per behaviour");
        }
        using (var host = HeadlessHost.Start(new SceneList(), new HostOptions()))
        {
            for (int i = 0; i < n; i++) new SceneObject("q").AddComponent<Quiet>();
            host.Step(2);
            double ms = Measure.MedianMs(() => host.Step(), runs: 61);
            output.WriteLine($"dispatch: {n} behaviours without per-frame callbacks, {ms:F3} ms per frame");
        }
        using (var host = HeadlessHost.Start(new SceneList(), new HostOptions()))
        {
            for (int i = 0; i < n; i++)
            {
                var w = new SceneObject("w").AddComponent<Waiter>();
                w.StartRoutine(w.Loop());
            }
            host.Step(2);
            double ms = Measure.MedianMs(() => host.Step(), runs: 61);
            output.WriteLine($"routines: {n} waiting routines resumed, {ms:F3} ms per frame, {ms * 1e6 / n:F1} ns per routine");
        }
        var dir = Path.Combine(Path.GetTempPath(), "wildscope-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var store = new PreferenceStore(Path.Combine(dir, "prefs.json"));
        for (int i = 0; i < 60; i++) store.SetInt("key" + i, i);
        int k = 0;
        double write = Measure.MedianMs(() => { store.SetInt("score", k++); store.Flush(); }, runs: 41);
        output.WriteLine($"preferences: one atomic write of 60 keys (temp file, flush to disk, rename), {write:F3} ms");
        Directory.Delete(dir, true);
    }
}
