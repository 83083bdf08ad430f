namespace Wildscope.Platform.Core;

public sealed partial class Engine
{
    // Float drift can leave the accumulator a hair short of a whole step; that still counts as one.
    private const float StepTolerance = 1e-6f;

    // Starts that enable more behaviours run in the same frame, but a chain of them stops after this many rounds.
    private const int MaxStartRounds = 16;

    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject obj, float due)> timedDestroys = new();

    /// <summary>Runs one frame of <paramref name="realSeconds"/> in the order the game relies on.</summary>
    public void Frame(float realSeconds)
    {
        current = this;
        var t = Time;
        t.FrameCount++;
        t.UnscaledDeltaTime = realSeconds;
        t.UnscaledTime += realSeconds;
        t.DeltaTime = realSeconds * t.TimeScale;
        t.Time += t.DeltaTime;

        Host?.BeginFrame(t.UnscaledDeltaTime);
        foreach (var s in services) s.BeforeFrame();

        RunPhysicsSteps();
        RunStarts();
        Dispatch(updates, BehaviourHooks.Update);
        Routines.Step();
        Invokes.Step();
        CollectTimedDestroys();
        foreach (var s in services) s.AfterUpdate();
        Dispatch(lateUpdates, BehaviourHooks.LateUpdate);
        foreach (var s in services) s.AfterLateUpdate();
        foreach (var s in services) s.BeforeGui();
        Dispatch(guis, BehaviourHooks.OnGUI);
        Host?.Present();
        EndOfFrame();
    }

    private void RunPhysicsSteps()
    {
        var t = Time;
        if (t.TimeScale <= 0f) return;
        t.fixedAccumulator += t.DeltaTime;
        int steps = 0;
        while (t.fixedAccumulator >= t.FixedDeltaTime - StepTolerance && steps < t.MaxFixedStepsPerFrame)
        {
            t.fixedAccumulator -= t.FixedDeltaTime;
            t.FixedTime += t.FixedDeltaTime;
            t.InFixedStep = true;
            try
            {
                Dispatch(fixedUpdates, BehaviourHooks.FixedUpdate);
                foreach (var s in services) s.FixedStep(t.FixedDeltaTime);
            }
            finally { t.InFixedStep = false; }
            steps++;
        }
        // A long frame drops the steps it could not catch up with instead of snowballing.
        if (t.fixedAccumulator > t.FixedDeltaTime) t.fixedAccumulator = 0f;
    }

    private void RunStarts()
    {
        for (int guard = 0; startQueue.Count > 0 && guard < MaxStartRounds; guard++)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var b in batch)
            {
                b.startQueued = false;
                if (b.destroyed || b.started) continue;
                if (!b.IsActiveAndEnabled) continue; // queued again by its next OnEnable
                b.started = true;
                try { b.Start(); }
                catch (Exception ex) { Report(b, "Start", ex); }
            }
        }
    }

    private void Dispatch(List<Behaviour> list, BehaviourHooks hook)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.started || b.destroyed || !b.Enabled || !b.owner!.activeInHierarchy) continue;
            try
            {
                switch (hook)
                {
                    case BehaviourHooks.Update: b.Update(); break;
                    case BehaviourHooks.FixedUpdate: b.FixedUpdate(); break;
                    case BehaviourHooks.LateUpdate: b.LateUpdate(); break;
                    case BehaviourHooks.OnGUI: b.OnGUI(); break;
                }
            }
            catch (Exception ex) { Report(b, hook.ToString(), ex); }
        }
    }

    internal void QueueDestroy(EngineObject? obj)
    {
        if (obj is null || obj.destroyed || obj.destroyQueued) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    internal void QueueDestroy(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.destroyed) return;
        if (seconds <= 0f) QueueDestroy(obj);
        else timedDestroys.Add((obj, Time.Time + seconds));
    }

    private void CollectTimedDestroys()
    {
        if (timedDestroys.Count == 0) return;
        float now = Time.Time;
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = timedDestroys[i];
            if (obj.destroyed) timedDestroys.RemoveAt(i);
            else if (now >= due)
            {
                timedDestroys.RemoveAt(i);
                QueueDestroy(obj);
            }
        }
    }

    /// <summary>Destroys now: OnDisable and OnDestroy run for the object, its components and children.</summary>
    internal void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        if (obj is SceneObject so) DestroyObject(so);
        else if (obj is Transform tr) DestroyObject(tr.SceneObject);
        else if (obj is Component c) DestroyComponent(c);
        listsDirty = true;
    }

    private void DestroyObject(SceneObject so)
    {
        if (so.destroyed) return;
        so.Transform.Touch();
        foreach (var child in so.Transform.children.ToArray()) DestroyObject(child.SceneObject);
        foreach (var c in so.components.ToArray()) DestroyComponent(c);
        so.Transform.Parent?.children.Remove(so.Transform);
        so.destroyed = true;
        so.activeInHierarchy = false;
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.owner!.activeInHierarchy) CallDisable(b);
            if (b.awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception ex) { Report(b, "OnDestroy", ex); }
            }
            Routines.StopAll(b);
            Invokes.Cancel(b, null);
        }
        c.destroyed = true;
        Counted(c, -1);
        try { c.OnDetached(); }
        catch (Exception ex) { Log.Write("Detach failed: " + ex.Message); }
        if (c is not Transform) c.owner?.components.Remove(c);
    }

    private void EndOfFrame()
    {
        if (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
        foreach (var s in services) s.EndOfFrame();
        Scenes.SwitchIfRequested();
        if (listsDirty) Compact();
        Host?.EndFrame();
    }

    private void Compact()
    {
        listsDirty = false;
        objects.RemoveAll(o => o.destroyed);
        fixedUpdates.RemoveAll(b => b.destroyed);
        updates.RemoveAll(b => b.destroyed);
        lateUpdates.RemoveAll(b => b.destroyed);
        guis.RemoveAll(b => b.destroyed);
    }

    /// <summary>Destroys every object not kept across loads (used by a scene switch).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var s in services) s.SceneUnloading();
        foreach (var o in objects.ToArray())
        {
            if (o.destroyed || o.Transform.Parent is not null) continue;
            if (o.keptAcrossLoads) continue;
            DestroyObject(o);
        }
        destroyQueue.RemoveAll(o => o.destroyed);
        listsDirty = true;
        Compact();
    }

    internal void NotifySceneLoaded()
    {
        foreach (var s in services) s.SceneLoaded();
    }

    /// <summary>Lets every behaviour see the application quitting, then the host writes the saved state.</summary>
    public void NotifyQuit()
    {
        foreach (var o in objects.ToArray())
        {
            if (o.destroyed) continue;
            foreach (var c in o.components.ToArray())
            {
                if (c is Behaviour b && b.awoken && !b.destroyed)
                {
                    try { b.OnApplicationQuit(); }
                    catch (Exception ex) { Report(b, "OnApplicationQuit", ex); }
                }
            }
        }
        Host?.Quit();
    }

    /// <summary>Calls a collision callback on every live behaviour of <paramref name="obj"/> that wants it.</summary>
    public void SendCollision(SceneObject obj, Collision collision)
    {
        foreach (var c in obj.components.ToArray())
        {
            if (c is Behaviour b && (b.hooks & BehaviourHooks.Collision) != 0 && b.IsActiveAndEnabled)
            {
                try { b.OnCollisionEnter(collision); }
                catch (Exception ex) { Report(b, "OnCollisionEnter", ex); }
            }
        }
    }

    /// <summary>Calls OnTriggerEnter on every live behaviour of <paramref name="obj"/> that wants it.</summary>
    public void SendTrigger(SceneObject obj, Collider other)
    {
        foreach (var c in obj.components.ToArray())
        {
            if (c is Behaviour b && (b.hooks & BehaviourHooks.Trigger) != 0 && b.IsActiveAndEnabled)
            {
                try { b.OnTriggerEnter(other); }
                catch (Exception ex) { Report(b, "OnTriggerEnter", ex); }
            }
        }
    }
}
