using System.Numerics;
using Wildscope.Platform.Kits;

namespace Wildscope.Platform.Tests.Kits;

public class SplineCurveTests
{
    // Uneven spacing and a sharp turn: what trips up a naive spline or a parameter-for-distance shortcut.
    static readonly Vector3[] Waypoints =
    {
        new(0, 0, 0), new(2, 1, 0), new(30, 4, 5), new(31, 4, 25), new(0, 2, 20),
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PassesThroughEveryPointInOrder(bool loop)
    {
        var curve = new SplineCurve(Waypoints, loop);
        float last = -1f;
        for (int i = 0; i < Waypoints.Length; i++)
        {
            float d = curve.DistanceAtPoint(i);
            Assert.True(d > last);
            last = d;
            Assert.True(Vector3.Distance(Waypoints[i], curve.PositionAt(d)) < 1e-3f, $"point {i}");
        }
        Assert.Equal(Waypoints[0], curve.Start);
        Assert.Equal(loop ? Waypoints[0] : Waypoints[^1], curve.End);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EqualStepsOfDistanceAreEqualStepsAlongTheCurve(bool loop)
    {
        var curve = new SplineCurve(Waypoints, loop);
        const int steps = 400;
        float step = curve.Length / steps;
        float sum = 0f;
        var prev = curve.PositionAt(0f);
        for (int k = 1; k <= steps; k++)
        {
            var p = curve.PositionAt(k * step);
            float chord = Vector3.Distance(prev, p);
            Assert.InRange(chord, step * 0.99f, step * 1.005f);
            sum += chord;
            prev = p;
        }
        Assert.Equal(curve.Length, sum, curve.Length * 0.005f);
        // Never shorter than the straight lines between the waypoints.
        float polyline = 0f;
        for (int i = 1; i < Waypoints.Length; i++) polyline += Vector3.Distance(Waypoints[i - 1], Waypoints[i]);
        if (loop) polyline += Vector3.Distance(Waypoints[^1], Waypoints[0]);
        Assert.True(curve.Length >= polyline * 0.999f);
    }

    [Fact]
    public void TangentIsTheUnitDirectionOfTravel()
    {
        var curve = new SplineCurve(Waypoints, false);
        for (float d = 0.5f; d < curve.Length - 0.5f; d += 3.7f)
        {
            var t = curve.TangentAt(d);
            Assert.Equal(1f, t.Length(), 1e-3f);
            var ahead = Vector3.Normalize(curve.PositionAt(d + 0.05f) - curve.PositionAt(d - 0.05f));
            Assert.True(Vector3.Dot(t, ahead) > 0.999f, $"at {d}");
        }
    }

    [Fact]
    public void ClosedCurveWrapsSmoothlyAcrossItsSeamAndOpenCurveClamps()
    {
        var closed = new SplineCurve(Waypoints, true);
        float l = closed.Length;
        Assert.True(Vector3.Distance(closed.PositionAt(3f), closed.PositionAt(l + 3f)) < 1e-3f);
        Assert.True(Vector3.Distance(closed.PositionAt(l - 3f), closed.PositionAt(-3f)) < 1e-3f);
        Assert.True(Vector3.Dot(closed.TangentAt(l - 0.01f), closed.TangentAt(0.01f)) > 0.99f);

        var open = new SplineCurve(Waypoints, false);
        Assert.Equal(Waypoints[^1], open.PositionAt(open.Length + 50f));
        Assert.Equal(Waypoints[0], open.PositionAt(-5f));
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 0)]
    [InlineData(2, false, 1)]
    [InlineData(2, true, 2)]
    public void FewPointsGiveSimpleCurves(int count, bool loop, int segments)
    {
        var pts = new[] { new Vector3(1, 2, 3), new Vector3(1, 2, 13) }.Take(count);
        var curve = new SplineCurve(pts, loop);
        Assert.Equal(segments, curve.SegmentCount);
        if (count == 0) Assert.Equal(0f, curve.Length);
        if (count == 1) Assert.Equal(new Vector3(1, 2, 3), curve.PositionAt(4f));
        if (count == 2 && !loop)
        {
            Assert.Equal(10f, curve.Length, 1e-3f);
            Assert.True(Vector3.Distance(new Vector3(1, 2, 8), curve.PositionAt(5f)) < 1e-3f);
        }
        Assert.Equal(1f, curve.TangentAt(0.3f).Length(), 1e-4f);
    }

    [Fact]
    public void RepeatedPointsAreDropped()
    {
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(10, 0, 0);
        var c = new Vector3(10, 0, 10);
        var curve = new SplineCurve(new[] { a, a, b, b, c, a }, loop: true);
        Assert.Equal(new[] { a, b, c }, curve.Points);
        Assert.Equal(3, curve.SegmentCount);
        Assert.False(float.IsNaN(curve.PositionAt(5f).X));
    }
}
