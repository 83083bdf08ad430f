using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Kits;

/// <summary>
/// A centripetal Catmull-Rom curve through a fixed list of points, open or closed, sampled by
/// distance along it. Centripetal rather than uniform so unevenly spaced waypoints never make the
/// curve loop or overshoot between them.
/// </summary>
public sealed class SplineCurve
{
    /// <summary>Table rows per segment; enough that speed along a path looks even to the eye.</summary>
    public const int DefaultSamplesPerSegment = 24;

    private readonly Vector3[] points;
    private readonly int samplesPerSegment;
    // Row k of the table: distance from the start at parameter u = k / samplesPerSegment.
    private readonly float[] distances;

    /// <summary>
    /// Builds the curve. Repeated consecutive points are dropped (and, when <paramref name="loop"/>,
    /// a last point equal to the first), since they would give the curve a segment of no length.
    /// </summary>
    public SplineCurve(IEnumerable<Vector3> points, bool loop, int samplesPerSegment = DefaultSamplesPerSegment)
    {
        var list = new List<Vector3>();
        foreach (var p in points)
            if (list.Count == 0 || Vector3.DistanceSquared(list[^1], p) > 1e-10f) list.Add(p);
        if (loop && list.Count > 1 && Vector3.DistanceSquared(list[0], list[^1]) <= 1e-10f) list.RemoveAt(list.Count - 1);
        this.points = list.ToArray();
        Loop = loop && this.points.Length > 1;
        this.samplesPerSegment = Math.Max(2, samplesPerSegment);
        int rows = SegmentCount * this.samplesPerSegment + 1;
        distances = new float[rows];
        var prev = this.points.Length > 0 ? this.points[0] : Vector3.Zero;
        for (int k = 1; k < rows; k++)
        {
            var p = Evaluate((float)k / this.samplesPerSegment);
            distances[k] = distances[k - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
        Length = distances[^1];
    }

    /// <summary>True when the curve closes back onto its first point (needs two points at least).</summary>
    public bool Loop { get; }

    /// <summary>The points the curve passes through, after dropping repeats.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Segments between points: n − 1 when open, n when closed.</summary>
    public int SegmentCount => points.Length < 2 ? 0 : Loop ? points.Length : points.Length - 1;

    /// <summary>Length along the curve (of one lap when closed).</summary>
    public float Length { get; }

    /// <summary>Start of the curve: its first point (the origin when it has none).</summary>
    public Vector3 Start => points.Length > 0 ? points[0] : Vector3.Zero;

    /// <summary>End of the curve: the last point when open, the first when closed.</summary>
    public Vector3 End => points.Length == 0 ? Vector3.Zero : Loop ? points[0] : points[^1];

    /// <summary>Where the curve is <paramref name="distance"/> along it: clamped when open, wrapped when closed.</summary>
    public Vector3 PositionAt(float distance) => Evaluate(ParameterAt(distance));

    /// <summary>Unit direction of travel at <paramref name="distance"/> (+Z for a curve of no length).</summary>
    public Vector3 TangentAt(float distance) => TangentAtParameter(ParameterAt(distance));

    /// <summary>Position and unit direction of travel at <paramref name="distance"/>.</summary>
    public void Sample(float distance, out Vector3 position, out Vector3 tangent)
    {
        float u = ParameterAt(distance);
        position = Evaluate(u);
        tangent = TangentAtParameter(u);
    }

    /// <summary>Distance along the curve at which it passes point <paramref name="index"/>.</summary>
    public float DistanceAtPoint(int index)
    {
        if (index < 0 || index >= points.Length) throw new ArgumentOutOfRangeException(nameof(index));
        return distances[index * samplesPerSegment];
    }

    /// <summary>The curve at parameter <paramref name="u"/>: segment i spans u in [i, i + 1].</summary>
    public Vector3 Evaluate(float u)
    {
        int segments = SegmentCount;
        if (segments == 0) return Start;
        u = Math.Clamp(u, 0f, segments);
        int i = Math.Min((int)MathF.Floor(u), segments - 1);
        float t = u - i;
        int n = points.Length;
        var p1 = points[i];
        var p2 = points[Loop ? (i + 1) % n : i + 1];
        Vector3 p0, p3;
        if (Loop)
        {
            p0 = points[(i - 1 + n) % n];
            p3 = points[(i + 2) % n];
        }
        else
        {
            // Open ends: mirror the neighbour, so the curve leaves and arrives heading along its end segments.
            p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
            p3 = i + 2 < n ? points[i + 2] : 2f * p2 - p1;
        }
        return CentripetalPoint(p0, p1, p2, p3, t);
    }

    // Barry–Goldman pyramid with knot spacing |Δp|^0.5.
    private static Vector3 CentripetalPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        float s = t1 + (t2 - t1) * t;
        var a1 = Mix(p0, p1, t0, t1, s);
        var a2 = Mix(p1, p2, t1, t2, s);
        var a3 = Mix(p2, p3, t2, t3, s);
        var b1 = Mix(a1, a2, t0, t2, s);
        var b2 = Mix(a2, a3, t1, t3, s);
        return Mix(b1, b2, t1, t2, s);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float s)
    {
        float span = tb - ta;
        return span < 1e-9f ? a : a * ((tb - s) / span) + b * ((s - ta) / span);
    }

    private float ParameterAt(float distance)
    {
        if (Length <= 0f) return 0f;
        distance = Loop ? Mathf.Repeat(distance, Length) : Math.Clamp(distance, 0f, Length);
        int hi = Array.BinarySearch(distances, distance);
        if (hi >= 0) return (float)hi / samplesPerSegment;
        hi = ~hi;
        if (hi >= distances.Length) return SegmentCount;
        int lo = hi - 1;
        float span = distances[hi] - distances[lo];
        float want = distance - distances[lo];
        float f = span > 0f ? want / span : 0f;
        // The speed along a row is not constant; two corrections by the chord from the row's start
        // make equal distances come out as equal steps to well under a percent.
        var from = Evaluate((float)lo / samplesPerSegment);
        for (int k = 0; k < 2 && f > 0f; k++)
        {
            float chord = Vector3.Distance(from, Evaluate((lo + f) / samplesPerSegment));
            if (chord < 1e-9f) break;
            f = Math.Clamp(f * want / chord, 0f, 1f);
        }
        return (lo + f) / samplesPerSegment;
    }

    private Vector3 TangentAtParameter(float u)
    {
        int segments = SegmentCount;
        if (segments == 0 || Length <= 0f) return Vector3.UnitZ;
        const float h = 1e-3f;
        float a = u - h, b = u + h;
        if (!Loop)
        {
            a = MathF.Max(a, 0f);
            b = MathF.Min(b, segments);
        }
        // A closed curve's parameter wraps, so the tangent at the seam looks across it.
        var d = Evaluate(Wrap(b, segments)) - Evaluate(Wrap(a, segments));
        return d.LengthSquared() > 1e-14f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private float Wrap(float u, int segments) => Loop ? Mathf.Repeat(u, segments) : u;
}
