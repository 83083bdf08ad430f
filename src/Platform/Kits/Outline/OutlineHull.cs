using System.Numerics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Kits;

/// <summary>Geometry for drawing an outline as a hull pushed out around a mesh.</summary>
internal static class OutlineHull
{
    /// <summary>
    /// One normal per vertex, shared by every vertex at the same position: the angle-weighted mean of
    /// the faces meeting there. Our low-poly meshes give each face its own vertices, and pushing those
    /// out along their face normals would tear the hull open at every hard edge.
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
            // Welds points closer than a tenth of a millimetre, the precision our builders place parts at.
            var key = ((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f));
            if (!byPosition.TryGetValue(key, out int g)) byPosition[key] = g = groups++;
            group[i] = g;
        }
        var sums = new Vector3[groups];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (face.LengthSquared() < 1e-20f) continue;
            face = Vector3.Normalize(face);
            sums[group[a]] += face * Corner(vertices[a], vertices[b], vertices[c]);
            sums[group[b]] += face * Corner(vertices[b], vertices[c], vertices[a]);
            sums[group[c]] += face * Corner(vertices[c], vertices[a], vertices[b]);
        }
        var normals = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var s = sums[group[i]];
            normals[i] = s.LengthSquared() > 1e-12f ? Vector3.Normalize(s)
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
        return len < 1e-20f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(u, w) / len, -1f, 1f));
    }
}
