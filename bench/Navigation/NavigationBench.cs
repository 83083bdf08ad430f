using System.Diagnostics;
using System.Numerics;
using Wildscope.Platform.Navigation;

namespace Wildscope.Bench.Navigation;

/// <summary>Bake time and path-query rate of a hunting-ground-sized navigation surface.</summary>
public static class NavigationBench
{
    const float Size = 800f;
    const int Resolution = 257;

    public static void Run(TextWriter output)
    {
        var heights = Hills();
        float step = Size / (Resolution - 1);
        float Height(float x, float z) => Bilinear(heights, x / step, z / step);
        var rng = new Random(7);
        var footprints = new List<NavFootprint>();
        for (int i = 0; i < 600; i++)
        {
            float x = (float)rng.NextDouble() * Size, z = (float)rng.NextDouble() * Size;
            footprints.Add(i % 3 == 0
                ? NavFootprint.Box(x, z, 1f + (float)rng.NextDouble() * 4f, 1f + (float)rng.NextDouble() * 4f, (float)rng.NextDouble() * 3f)
                : NavFootprint.Circle(x, z, 0.3f + (float)rng.NextDouble() * 2.5f));
        }
        footprints.Add(NavFootprint.Circle(560f, 260f, 60f) with { IsWater = true, BlocksBelowHeight = 4f });

        foreach (float cell in new[] { 1f, 0.5f })
        {
            var settings = new NavBakeSettings { CellSize = cell, WaterLevel = -6f };
            NavSurface surface = null!;
            double median = Measure.MedianMs(() => surface = NavSurface.Bake(Height, 0f, 0f, Size, Size, settings, footprints), runs: 5, warmup: 1);
            output.WriteLine($"nav bake {Size}x{Size} at {cell} m cells ({surface.Width}x{surface.Depth}), {footprints.Count} footprints: " +
                $"median {median:F1} ms, walkable {100.0 * surface.WalkableCellCount / (surface.Width * surface.Depth):F1}%");
            Queries(surface, output, cell);
        }
    }

    static void Queries(NavSurface surface, TextWriter output, float cell)
    {
        var rng = new Random(11);
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < 200)
        {
            var a = new Vector3((float)rng.NextDouble() * Size, 0f, (float)rng.NextDouble() * Size);
            var b = new Vector3((float)rng.NextDouble() * Size, 0f, (float)rng.NextDouble() * Size);
            if (Vector3.Distance(a, b) > 400f && surface.IsWalkable(a) && surface.IsWalkable(b) && surface.AreConnected(a, b))
                pairs.Add((a, b));
        }
        var corners = new List<Vector3>();
        foreach (var (a, b) in pairs.Take(10)) surface.FindPath(a, b, corners); // warm-up
        long expanded = 0, cornerCount = 0;
        var sw = Stopwatch.StartNew();
        foreach (var (a, b) in pairs)
        {
            surface.FindPath(a, b, corners);
            expanded += surface.LastSearchExpanded;
            cornerCount += corners.Count;
        }
        double ms = sw.Elapsed.TotalMilliseconds;
        output.WriteLine($"nav paths at {cell} m cells, {pairs.Count} random paths over 400 m: {pairs.Count / (ms / 1000.0):F0} paths/s, " +
            $"{ms / pairs.Count:F2} ms each, {expanded / pairs.Count} cells expanded, {(double)cornerCount / pairs.Count:F1} corners");

        var probes = new List<Vector3>();
        for (int i = 0; i < 10000; i++)
            probes.Add(new Vector3((float)rng.NextDouble() * Size, 5f, (float)rng.NextDouble() * Size));
        sw.Restart();
        int hits = 0;
        foreach (var p in probes)
            if (surface.SamplePosition(p, 10f).Hit) hits++;
        ms = sw.Elapsed.TotalMilliseconds;
        output.WriteLine($"nav sample position (10 m): {probes.Count / (ms / 1000.0):F0} queries/s, {hits} of {probes.Count} found");
    }

    /// <summary>Rolling hills with a few steep flanks and a lake basin, like a hunting ground.</summary>
    static float[] Hills()
    {
        var h = new float[Resolution * Resolution];
        float step = Size / (Resolution - 1);
        for (int j = 0; j < Resolution; j++)
            for (int i = 0; i < Resolution; i++)
            {
                float x = i * step, z = j * step;
                float v = 12f * MathF.Sin(x * 0.011f) * MathF.Cos(z * 0.009f)
                    + 4f * MathF.Sin(x * 0.05f + z * 0.03f)
                    + 1.5f * MathF.Sin(x * 0.21f) * MathF.Sin(z * 0.17f);
                float lake = Vector2.Distance(new(x, z), new(250f, 560f));
                if (lake < 80f) v -= (80f - lake) * 0.25f;
                h[j * Resolution + i] = v;
            }
        return h;
    }

    static float Bilinear(float[] h, float gx, float gz)
    {
        int x = Math.Clamp((int)gx, 0, Resolution - 2), z = Math.Clamp((int)gz, 0, Resolution - 2);
        float fx = Math.Clamp(gx - x, 0f, 1f), fz = Math.Clamp(gz - z, 0f, 1f);
        float a = h[z * Resolution + x], b = h[z * Resolution + x + 1];
        float c = h[(z + 1) * Resolution + x], d = h[(z + 1) * Resolution + x + 1];
        return (a + (b - a) * fx) * (1 - fz) + (c + (d - c) * fx) * fz;
    }
}
