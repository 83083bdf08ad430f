using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>Triangle mesh data. The backend caches its upload in <see cref="BackendData"/> per <see cref="Version"/>.</summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, string name = "mesh")
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Name = name;
        Bound();
    }

    public string Name { get; set; }
    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; private set; }
    public int[] Indices { get; private set; }
    public Color[]? Colors { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;
    public float BoundsRadius => (BoundsMax - BoundsMin).Length() * 0.5f;
    public int Version { get; private set; }

    private static int edits;

    /// <summary>Counts every change to any mesh, so a cache built from many meshes sees at once whether any changed.</summary>
    public static int Edits => Volatile.Read(ref edits);

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Owned by the window backend (its GPU copy); null until first drawn.</summary>
    public object? BackendData { get; set; }

    public void Set(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors)
    {
        Vertices = vertices; Normals = normals; Indices = indices; Colors = colors;
        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        Interlocked.Increment(ref edits);
        Bound();
    }

    // a new mesh is in no cache yet: only changes to one count as edits
    private void Bound()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
