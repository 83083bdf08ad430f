namespace Wildscope.Platform.Core;

/// <summary>The holds on one engine's time scale, behind <see cref="Clock"/>; the only writer of <see cref="TimeState.TimeScale"/>.</summary>
internal sealed class ClockHolds : IEngineService
{
    private readonly record struct Entry(object Holder, string Reason, float Scale);

    private readonly List<Entry> holds = new();
    private Engine engine = null!;

    void IEngineService.Attach(Engine e) => engine = e;

    void IEngineService.EndOfFrame() => Apply();

    // Objects are destroyed after SceneUnloading, so the holds they leave are only seen once the new scene stands.
    void IEngineService.SceneLoaded() => Apply();

    public IReadOnlyList<string> Reasons
    {
        get
        {
            DropDestroyed();
            return holds.Select(h => h.Reason).ToArray();
        }
    }

    public void Hold(object holder, string reason, float scale)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var entry = new Entry(holder, reason, scale > 0f ? scale : 0f);
        int i = IndexOf(holder);
        if (i >= 0) holds[i] = entry;
        else holds.Add(entry);
        Apply();
    }

    public void Release(object holder)
    {
        int i = IndexOf(holder);
        if (i < 0) return;
        holds.RemoveAt(i);
        Apply();
    }

    // A plain walk: the advert service lets go every frame, and a capturing lambda would allocate each time.
    private int IndexOf(object holder)
    {
        for (int i = 0; i < holds.Count; i++)
            if (ReferenceEquals(holds[i].Holder, holder)) return i;
        return -1;
    }

    private void DropDestroyed() => holds.RemoveAll(h => h.Holder is EngineObject o && o.destroyed);

    private void Apply()
    {
        DropDestroyed();
        float scale = 1f;
        for (int i = 0; i < holds.Count; i++)
            scale = i == 0 ? holds[i].Scale : MathF.Min(scale, holds[i].Scale);
        engine.Time.TimeScale = scale;
    }
}
