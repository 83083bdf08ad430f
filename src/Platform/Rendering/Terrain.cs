using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>Height-field ground. Drawn by the backend from <see cref="Mesh"/>, sampled by physics and navigation.</summary>
public sealed class Terrain : DrawnComponent
{
    private Mesh? mesh;
    private int meshVersion = -1;

    public HeightField Data { get; set; } = new(Vector3.Zero, 100f, 2);

    /// <summary>Colour of a vertex from its world position, height above origin and slope in degrees.</summary>
    public Func<Vector3, float, Color> Colorize { get; set; } = (_, slope) => slope > 30f ? new Color(0.45f, 0.38f, 0.3f) : new Color(0.33f, 0.5f, 0.22f);

    /// <summary>Vertices per side of the drawn mesh (the height field may be finer).</summary>
    public int MeshResolution { get; set; } = 129;

    /// <summary>The terrain object of the scene, or null.</summary>
    public static Terrain? Active => Scene.FindObjectOfType<Terrain>();

    public float SampleHeight(Vector3 worldPosition) => Data.SampleHeight(worldPosition.X, worldPosition.Z);

    /// <summary>The drawable mesh, rebuilt when the height field changed.</summary>
    public Mesh Mesh
    {
        get
        {
            if (mesh is null || meshVersion != Data.Version)
            {
                mesh = BuildMesh();
                meshVersion = Data.Version;
            }
            return mesh;
        }
    }

    private Mesh BuildMesh()
    {
        var grid = TerrainGrid.Sample(this);
        int n = grid.Resolution;
        var idx = new int[(n - 1) * (n - 1) * 6];
        int k = 0;
        for (int z = 0; z < n - 1; z++)
            for (int x = 0; x < n - 1; x++)
            {
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                // Wound so the faces look up (+Y) in the left-handed world.
                idx[k++] = a; idx[k++] = c; idx[k++] = b;
                idx[k++] = b; idx[k++] = c; idx[k++] = d;
            }
        return new Mesh(grid.Positions, grid.Normals, idx, grid.Colors, "terrain");
    }
}
