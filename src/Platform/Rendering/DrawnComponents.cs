using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>
/// The renderers, groups, terrains, cameras and lights of a run in scene order (their objects' order, then
/// each object's own), so the window collects a frame's draws without walking every object of the scene.
/// </summary>
public sealed class DrawnComponents : IEngineService
{
    private readonly List<Component> all = new();
    // the cameras alone, in the same order: the main camera is asked for many times a frame
    private readonly List<Camera> cameras = new();
    private int dead;

    internal static DrawnComponents Of(Component c) => c.SceneObject.engine.GetService<DrawnComponents>();

    /// <summary>Every live one, active or not; the caller checks what it draws.</summary>
    public IReadOnlyList<Component> All
    {
        get
        {
            Sweep();
            return all;
        }
    }

    /// <summary>The live cameras among them, in the same order.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            Sweep();
            return cameras;
        }
    }

    private void Sweep()
    {
        if (dead == 0) return;
        all.RemoveAll(c => c.destroyed);
        cameras.RemoveAll(c => c.destroyed);
        dead = 0;
    }

    internal void Add(Component c)
    {
        Insert(all, c);
        if (c is Camera cam) Insert(cameras, cam);
    }

    private static void Insert<T>(List<T> list, T c) where T : Component
    {
        long serial = c.SceneObject.serial;
        int at = list.Count;
        if (at > 0 && list[at - 1].SceneObject.serial > serial)
        {
            // a part added to an older object goes after that object's others, before later objects'
            int lo = 0, hi = at;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (list[mid].SceneObject.serial <= serial) lo = mid + 1;
                else hi = mid;
            }
            at = lo;
        }
        list.Insert(at, c);
    }

    // Dropped at the next read: a scene switch destroys thousands at once.
    internal void Remove() => dead++;
}
