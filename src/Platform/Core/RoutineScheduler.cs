using System.Collections;
using System.Reflection;

namespace Wildscope.Platform.Core;

/// <summary>Resumes routines once per frame, after Update, on scaled game time.</summary>
internal sealed class RoutineScheduler
{
    private readonly Engine engine;
    private readonly List<Routine> running = new();
    private bool anyDone;

    public RoutineScheduler(Engine engine) { this.engine = engine; }

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body, string? name = null)
    {
        var r = new Routine(owner, body, name);
        if (owner.destroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            // Inactive objects cannot run routines.
            engine.Log.WriteOnce($"Routine not started: '{owner.SceneObject.Name}' is inactive");
            r.IsDone = true;
            return r;
        }
        running.Add(r);
        r.lastStepFrame = engine.Time.FrameCount;
        Advance(r);
        return r;
    }

    public Routine? StartByName(Behaviour owner, string method)
    {
        var m = owner.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            engine.Log.WriteOnce($"Routine '{method}' not found on {owner.GetType().Name}");
            return null;
        }
        return Start(owner, (IEnumerator)m.Invoke(owner, null)!, method);
    }

    public void Stop(Routine? r)
    {
        if (r is null || r.IsDone) return;
        r.IsDone = true;
        anyDone = true;
    }

    public void StopByName(Behaviour owner, string name)
    {
        foreach (var r in running)
            if (r.Owner == owner && r.Name == name) Stop(r);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) Stop(r);
    }

    /// <summary>One resume pass: each routine whose wait is over runs up to its next wait.</summary>
    public void Step()
    {
        int frame = engine.Time.FrameCount;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.IsDone || r.lastStepFrame >= frame) continue;
            if (r.wait is IWait w && w.KeepWaiting) continue;
            r.lastStepFrame = frame;
            Advance(r);
        }
        if (anyDone)
        {
            running.RemoveAll(r => r.IsDone);
            anyDone = false;
        }
    }

    private void Advance(Routine r)
    {
        r.wait = null;
        while (!r.IsDone)
        {
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Finish(r);
                engine.Report(r.Owner, "routine " + (r.Name ?? top.GetType().Name), ex);
                return;
            }
            if (r.IsDone) return; // stopped from inside
            if (!moved)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { Finish(r); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case Routine child:
                    r.wait = child;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case WaitForSeconds ws:
                    ws.until = engine.Time.Time + ws.Seconds;
                    r.wait = ws;
                    return;
                case IWait w:
                    r.wait = w;
                    return;
                default:
                    return; // anything else waits one frame
            }
        }
    }

    private void Finish(Routine r)
    {
        r.IsDone = true;
        anyDone = true;
    }
}
