using System.Numerics;
using Wildscope.Platform.Physics.Geometry;

namespace Wildscope.Platform.Tests.Physics;

public class GeometryTests
{
    private struct Nearest : Bvh.IRayVisitor
    {
        public WorldShape[] Shapes; public Vector3 O, D; public int Best; public float BestT;
        public float Visit(int item, float maxDist)
        {
            if (ShapeRaycast.Raycast(Shapes[item], O, D, maxDist, out float t, out _) && t < BestT) { BestT = t; Best = item; return t; }
            return maxDist;
        }
    }

    [Fact]
    public void TreeFindsTheSameNearestHitAsBruteForceWhileItemsMove()
    {
        var rng = new Random(7);
        var shapes = new WorldShape[400];
        var bvh = new Bvh();
        var ids = new int[shapes.Length];
        Vector3 R(float s) => new((float)rng.NextDouble() * s - s / 2, (float)rng.NextDouble() * s - s / 2, (float)rng.NextDouble() * s - s / 2);
        for (int i = 0; i < shapes.Length; i++)
        {
            shapes[i] = (i % 3) switch
            {
                0 => WorldShape.Sphere(R(100), 0.5f + (float)rng.NextDouble()),
                1 => WorldShape.Box(R(100), Quaternion.CreateFromYawPitchRoll(i, i * 0.5f, 0), new Vector3(1, 0.5f, 2)),
                _ => WorldShape.Capsule(R(100), R(100) * 0.02f + R(100), 0.6f),
            };
            ids[i] = bvh.Add(i, shapes[i].Bounds());
        }
        for (int round = 0; round < 5; round++)
        {
            for (int k = 0; k < 300; k++)
            {
                var o = R(120); var d = Vector3.Normalize(R(2) + new Vector3(1e-3f));
                var v = new Nearest { Shapes = shapes, O = o, D = d, Best = -1, BestT = float.PositiveInfinity };
                bvh.Raycast(o, d, 200f, ref v);
                int brute = -1; float bt = float.PositiveInfinity;
                for (int i = 0; i < shapes.Length; i++)
                    if (ShapeRaycast.Raycast(shapes[i], o, d, 200f, out float t, out _) && t < bt) { bt = t; brute = i; }
                Assert.Equal(brute, v.Best);
            }
            for (int i = 0; i < shapes.Length; i += 2)
            {
                var delta = R(round * 4f);
                shapes[i].Center += delta; shapes[i].P0 += delta; shapes[i].P1 += delta;
                bvh.Update(ids[i], shapes[i].Bounds());
            }
            if (round == 2) bvh.Remove(ids[0]);
            if (round == 2) shapes[0] = WorldShape.Sphere(new Vector3(1e6f), 0.1f);
        }
    }

    [Theory]
    [InlineData(10.3f, 7.7f, -1f)]
    [InlineData(3.1f, 28.9f, 0.2f)]
    [InlineData(29.99f, 0.01f, 0f)]
    public void GroundRayMeetsTheSurfaceHeightFromAnyAngle(float x, float z, float slant)
    {
        var grid = Hills();
        float h = grid.HeightAt(x, z);
        var target = new Vector3(x, h, z);
        var origin = target + new Vector3(slant * 20f, 30f, -slant * 10f);
        var dir = Vector3.Normalize(target - origin);
        Assert.True(grid.Raycast(origin, dir, 1000f, out float t, out var n));
        var hit = origin + dir * t;
        Assert.Equal(h, grid.HeightAt(hit.X, hit.Z), 2);
        Assert.True(n.Y > 0.5f);
        // from below the ground a ray passes through
        Assert.False(grid.Raycast(target - new Vector3(0, 5, 0), Vector3.UnitY, 4.9f, out _, out _));
    }

    [Fact]
    public void SphereBelowTheGroundIsPushedUpAndOneAboveIsFree()
    {
        var grid = Hills();
        float h = grid.HeightAt(12, 12);
        Assert.True(grid.SphereContact(new Vector3(12, h + 0.3f, 12), 0.5f, 0f, out _, out var n, out float sep));
        Assert.InRange(sep, -0.3f, -0.1f);
        Assert.True(n.Y > 0.5f);
        Assert.True(grid.SphereContact(new Vector3(12, h - 1f, 12), 0.5f, 0f, out _, out _, out sep));
        Assert.True(sep < -1.2f);
        Assert.False(grid.SphereContact(new Vector3(12, h + 2f, 12), 0.5f, 0.01f, out _, out _, out _));
    }

    internal static HeightGrid Hills()
    {
        const int res = 31;
        var heights = new float[res * res];
        for (int z = 0; z < res; z++)
            for (int x = 0; x < res; x++)
                heights[z * res + x] = 3f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.2f);
        return new HeightGrid(0, 0, 30, 30, res, heights);
    }
}
