using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Content;

[Collection("Engine")]
public class TerrainGridTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(64, 40)]
    [InlineData(128, 128)]
    [InlineData(17, 110)]
    public void The_drawn_grid_stands_on_the_hunting_ground(int x, int z)
    {
        using var host = HeadlessHost.Start(new SceneList(), new HostOptions());
        var terrain = new SceneObject("Terrain").AddComponent<Terrain>(t => { t.Data = HuntingGround.MakeHeightField(); t.MeshResolution = 129; });
        var grid = TerrainGrid.Sample(terrain);
        int i = z * grid.Resolution + x;
        var p = grid.Positions[i];
        Assert.Equal(HuntingGround.Origin.X + x * grid.Step, p.X, 3);
        Assert.Equal(HuntingGround.Origin.Z + z * grid.Step, p.Z, 3);
        Assert.Equal(HuntingGround.Height(p.X, p.Z), p.Y, 3);
        Assert.Equal(p, terrain.Mesh.Vertices[i]);
        Assert.True(grid.Normals[i].Y > 0f);
    }
}
