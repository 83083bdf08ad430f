using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>
/// A terrain's height field read at its drawn mesh's vertices, row by row from the origin corner:
/// the engine's mesh and the backend's chunks both build from this one reading.
/// </summary>
public sealed class TerrainGrid
{
    private TerrainGrid(int resolution, float step)
    {
        Resolution = resolution;
        Step = step;
        Positions = new Vector3[resolution * resolution];
        Normals = new Vector3[resolution * resolution];
        Colors = new Color[resolution * resolution];
    }

    /// <summary>Vertices per side.</summary>
    public int Resolution { get; }

    /// <summary>World distance between neighbouring vertices.</summary>
    public float Step { get; }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }

    /// <summary>Reads the terrain's height field at <see cref="Terrain.MeshResolution"/> vertices a side (two at the least).</summary>
    public static TerrainGrid Sample(Terrain terrain)
    {
        var data = terrain.Data;
        int n = Math.Max(2, terrain.MeshResolution);
        var grid = new TerrainGrid(n, data.Size / (n - 1));
        var o = data.Origin;
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float wx = o.X + x * grid.Step, wz = o.Z + z * grid.Step;
                var p = new Vector3(wx, data.SampleHeight(wx, wz), wz);
                int i = z * n + x;
                grid.Positions[i] = p;
                grid.Normals[i] = data.Normal(wx, wz);
                grid.Colors[i] = terrain.Colorize(p, data.Slope(wx, wz));
            }
        return grid;
    }
}
