using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Raylib;

/// <summary>
/// A terrain cut into square chunks, each uploaded at three levels of detail (every 1st, 2nd, 4th
/// grid line). Chunks are culled on their own and far ones drawn coarse; a short skirt hangs from every
/// chunk edge so the seams between levels never show the sky.
/// </summary>
internal sealed class TerrainModel : IDisposable
{
    public const int ChunkQuads = 16;
    private static readonly int[] LodSteps = { 1, 2, 4 };

    private readonly List<Chunk> chunks = new();

    public TerrainModel(Terrain terrain)
    {
        Data = terrain.Data;
        DataVersion = Data.Version;
        Resolution = Math.Max(2, terrain.MeshResolution);
        Colorize = terrain.Colorize;
        Build(terrain);
    }

    public HeightField Data { get; }
    public int DataVersion { get; }
    public int Resolution { get; }

    /// <summary>The colouring the vertex colours came from.</summary>
    public Func<Vector3, float, Color> Colorize { get; }
    public float ChunkSize { get; private set; }
    public IReadOnlyList<Chunk> Chunks => chunks;

    public bool Matches(Terrain t) => ReferenceEquals(t.Data, Data) && t.Data.Version == DataVersion && Math.Max(2, t.MeshResolution) == Resolution;

    internal sealed class Chunk
    {
        public required Vector3 Center { get; init; }
        public required float Radius { get; init; }
        public required GpuMesh[] Lods { get; init; }
    }

    private void Build(Terrain terrain)
    {
        var grid = TerrainGrid.Sample(terrain);
        int n = grid.Resolution;
        float step = grid.Step;
        ChunkSize = step * ChunkQuads;
        var (pos, nor, col) = (grid.Positions, grid.Normals, grid.Colors);

        for (int z0 = 0; z0 < n - 1; z0 += ChunkQuads)
            for (int x0 = 0; x0 < n - 1; x0 += ChunkQuads)
            {
                int x1 = Math.Min(x0 + ChunkQuads, n - 1), z1 = Math.Min(z0 + ChunkQuads, n - 1);
                var lods = new GpuMesh[LodSteps.Length];
                for (int l = 0; l < LodSteps.Length; l++)
                    lods[l] = BuildChunk(pos, nor, col, n, x0, x1, z0, z1, LodSteps[l], step);
                chunks.Add(new Chunk { Center = lods[0].Center, Radius = lods[0].Radius, Lods = lods });
            }
    }

    private static List<int> Lines(int from, int to, int stride)
    {
        var list = new List<int>();
        for (int i = from; i < to; i += stride) list.Add(i);
        list.Add(to);
        return list;
    }

    private static GpuMesh BuildChunk(Vector3[] pos, Vector3[] nor, Color[] col, int n, int x0, int x1, int z0, int z1, int stride, float step)
    {
        var xs = Lines(x0, x1, stride);
        var zs = Lines(z0, z1, stride);
        int w = xs.Count, h = zs.Count;
        var v = new List<Vector3>(w * h + 4 * (w + h));
        var nn = new List<Vector3>(v.Capacity);
        var cc = new List<Color>(v.Capacity);
        var idx = new List<int>((w - 1) * (h - 1) * 6 + 12 * (w + h));
        foreach (var gz in zs)
            foreach (var gx in xs)
            {
                int s = gz * n + gx;
                v.Add(pos[s]); nn.Add(nor[s]); cc.Add(col[s]);
            }
        for (int j = 0; j < h - 1; j++)
            for (int i = 0; i < w - 1; i++)
            {
                int a = j * w + i, b = a + 1, c = a + w, d = c + 1;
                // Same winding as the engine's terrain mesh: faces look up in the left-handed world.
                idx.Add(a); idx.Add(c); idx.Add(b);
                idx.Add(b); idx.Add(c); idx.Add(d);
            }

        // Skirts: deep enough to cover the largest gap a coarser neighbour can leave.
        float depth = step * stride * 2f + 0.5f;
        void Skirt(IEnumerable<int> edge)
        {
            int prev = -1;
            foreach (var top in edge)
            {
                int bottom = v.Count;
                v.Add(v[top] - new Vector3(0, depth, 0)); nn.Add(nn[top]); cc.Add(cc[top]);
                if (prev >= 0)
                {
                    var (pt, pb) = (prev, bottom - 1);
                    // Both windings: a skirt is seen from whichever side the gap opens on.
                    idx.Add(pt); idx.Add(top); idx.Add(pb);
                    idx.Add(top); idx.Add(bottom); idx.Add(pb);
                    idx.Add(pt); idx.Add(pb); idx.Add(top);
                    idx.Add(top); idx.Add(pb); idx.Add(bottom);
                }
                prev = top;
            }
        }
        Skirt(Enumerable.Range(0, w));
        Skirt(Enumerable.Range(0, w).Select(i => (h - 1) * w + i));
        Skirt(Enumerable.Range(0, h).Select(j => j * w));
        Skirt(Enumerable.Range(0, h).Select(j => j * w + w - 1));
        return GpuMesh.Create(v.ToArray(), nn.ToArray(), cc.ToArray(), idx.ToArray(), 0);
    }

    /// <summary>Detail level for a chunk whose centre is <paramref name="distance"/> from the camera.</summary>
    public int LodFor(float distance, float lodScale)
    {
        float d = distance / (ChunkSize * Math.Max(0.1f, lodScale));
        return d < 3f ? 0 : d < 6f ? 1 : 2;
    }

    public void Dispose()
    {
        foreach (var c in chunks)
            foreach (var g in c.Lods) g.Dispose();
        chunks.Clear();
    }
}
