using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Raylib;

/// <summary>
/// GPU copies of engine meshes, kept in <see cref="Mesh.BackendData"/> and re-uploaded when the mesh's
/// version moves on. Meshes the game let go of are noticed by a weak reference and freed on a sweep.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly List<(WeakReference<Mesh> Owner, GpuMesh Gpu)> live = new();
    private readonly List<GpuMesh> stale = new();

    public int Uploads { get; private set; }

    /// <summary>The mesh's upload, made now if it has none or an old one.</summary>
    public GpuMesh Get(Mesh mesh)
    {
        if (mesh.BackendData is GpuMesh gpu && gpu.Version == mesh.Version) return gpu;
        if (mesh.BackendData is GpuMesh old) stale.Add(old);
        gpu = GpuMesh.Create(mesh.Vertices, mesh.Normals, mesh.Colors, mesh.Indices, mesh.Version);
        mesh.BackendData = gpu;
        live.Add((new WeakReference<Mesh>(mesh), gpu));
        Uploads++;
        return gpu;
    }

    /// <summary>Between frames: frees uploads whose mesh changed or was collected.</summary>
    public void Sweep()
    {
        foreach (var g in stale) Unload(g);
        stale.Clear();
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = live[i];
            if (!owner.TryGetTarget(out var mesh) || !ReferenceEquals(mesh.BackendData, gpu))
            {
                if (!gpu.Disposed) gpu.Dispose();
                live.RemoveAt(i);
            }
        }
    }

    private static void Unload(GpuMesh g)
    {
        if (!g.Disposed) g.Dispose();
    }

    public void Dispose()
    {
        foreach (var (owner, gpu) in live)
        {
            gpu.Dispose();
            if (owner.TryGetTarget(out var mesh) && ReferenceEquals(mesh.BackendData, gpu)) mesh.BackendData = null;
        }
        live.Clear();
        foreach (var g in stale) Unload(g);
        stale.Clear();
    }
}
