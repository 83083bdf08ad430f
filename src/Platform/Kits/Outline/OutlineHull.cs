using System.Numerics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Kits;

/// <summary>Geometry for drawing an outline as a hull pushed out around a mesh.</summary>
public static class OutlineHull
{
    // Welds points closer than a tenth of a millimetre, the precision our builders place parts at.
    private const float WeldPerMetre = 1e4f;

    // Cross products and corner spans this small belong to slivers with no direction worth weighing.
    private const float Degenerate = 1e-20f;

    // A summed normal this short means the faces around the point cancel out.
    private const float CancelledOut = 1e-12f;

    /// <summary>
    /// One normal per vertex, shared by every vertex at the same position: the angle-weighted mean of
    /// the faces meeting there. Our low-poly meshes give each face its own vertices, and pushing those
    /// out along their face normals would tear the hull open at every hard edge. Called by a backend
    /// when it uploads a mesh's outline hull (again whenever the mesh changed); returns a new array
    /// with one unit normal per vertex, falling back to the mesh's own normal (or up) where the faces
    /// around a point cancel out.
    /// </summary>
    public static Vector3[] SmoothNormals(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var group = new int[vertices.Length];
        var byPosition = new Dictionary<(int, int, int), int>(vertices.Length);
        int groups = 0;
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            var key = ((int)MathF.Round(v.X * WeldPerMetre), (int)MathF.Round(v.Y * WeldPerMetre), (int)MathF.Round(v.Z * WeldPerMetre));
            if (!byPosition.TryGetValue(key, out int g)) byPosition[key] = g = groups++;
            group[i] = g;
        }
        var sums = new Vector3[groups];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (face.LengthSquared() < Degenerate) continue;
            face = Vector3.Normalize(face);
            sums[group[a]] += face * Corner(vertices[a], vertices[b], vertices[c]);
            sums[group[b]] += face * Corner(vertices[b], vertices[c], vertices[a]);
            sums[group[c]] += face * Corner(vertices[c], vertices[a], vertices[b]);
        }
        var normals = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var s = sums[group[i]];
            normals[i] = s.LengthSquared() > CancelledOut ? Vector3.Normalize(s)
                : i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
        }
        return normals;
    }

    // Weighting by the corner angle keeps a cube's corner normal on the diagonal however its faces were split.
    private static float Corner(Vector3 at, Vector3 b, Vector3 c)
    {
        var u = b - at;
        var w = c - at;
        float len = MathF.Sqrt(u.LengthSquared() * w.LengthSquared());
        return len < Degenerate ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(u, w) / len, -1f, 1f));
    }
}
