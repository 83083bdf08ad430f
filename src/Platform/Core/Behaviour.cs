using System.Collections;

namespace Wildscope.Platform.Core;

/// <summary>
/// A component with engine callbacks. Override only what is needed: the loop dispatches a
/// per-frame callback only to types that override it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool startQueued;
    internal bool started;
    internal bool enabledCalled;
    internal BehaviourHooks hooks = BehaviourHooks.None;

    /// <summary>Enabling or disabling calls OnEnable/OnDisable at once when the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.engine.BehaviourEnabledChanged(this);
        }
    }


    public bool IsActiveAndEnabled => enabled && !destroyed && owner is not null && owner.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs the routine now up to its first wait; it then resumes after each Update phase.</summary>
    public Routine StartRoutine(IEnumerator routine) => SceneObject.engine.Routines.Start(this, routine);

    /// <summary>Starts a routine by method name (a parameterless method returning IEnumerator).</summary>
    public Routine? StartRoutine(string methodName) => SceneObject.engine.Routines.StartByName(this, methodName);

    public void StopRoutine(Routine? routine) => SceneObject.engine.Routines.Stop(routine);

    public void StopRoutine(string methodName) => SceneObject.engine.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => SceneObject.engine.Routines.StopAll(this);

    /// <summary>Calls the named method after <paramref name="delay"/> seconds of scaled game time.</summary>
    public void Invoke(string methodName, float delay) => SceneObject.engine.Invokes.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate)
        => SceneObject.engine.Invokes.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke() => SceneObject.engine.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => SceneObject.engine.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => SceneObject.engine.Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => SceneObject.engine.Invokes.IsInvoking(this, methodName);
}

[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnGUI = 8,
    Collision = 16,
    Trigger = 32,
}
