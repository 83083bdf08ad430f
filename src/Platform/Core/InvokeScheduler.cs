using System.Reflection;

namespace Wildscope.Platform.Core;

/// <summary>Delayed calls of methods by name, on scaled game time.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Name;
        public required MethodInfo Method;
        public float Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly Engine engine;
    private readonly List<Entry> entries = new();

    public InvokeScheduler(Engine engine) { this.engine = engine; }

    public void Add(Behaviour target, string name, float delay, float repeat)
    {
        var method = MethodLookup.Find(target.GetType(), name, 0);
        if (method is null)
        {
            engine.Log.WriteOnce($"Invoke: method '{name}' not found on {target.GetType().Name}");
            return;
        }
        entries.Add(new Entry { Target = target, Name = name, Method = method, Due = engine.Time.Time + Math.Max(0f, delay), Repeat = repeat });
    }

    public void Cancel(Behaviour target, string? name)
    {
        foreach (var e in entries)
            if (e.Target == target && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsInvoking(Behaviour target, string? name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && (name is null || e.Name == name)) return true;
        return false;
    }

    public void Step()
    {
        if (entries.Count == 0) return;
        float now = engine.Time.Time;
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Cancelled || now < e.Due) continue;
            if (e.Target.destroyed) { e.Cancelled = true; continue; }
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            try { e.Method.Invoke(e.Target, null); }
            catch (TargetInvocationException ex) { engine.Report(e.Target, e.Name, ex.InnerException ?? ex); }
        }
        entries.RemoveAll(e => e.Cancelled);
    }
}
