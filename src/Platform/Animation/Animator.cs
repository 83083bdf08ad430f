using Wildscope.Platform.Core;

namespace Wildscope.Platform.Animation;

/// <summary>
/// The state machine player: runs an <see cref="AnimatorController"/> with its own parameter values,
/// advancing after Update on scaled game time and posing the bones from the current state (blended
/// with the next one during a transition). Unknown state and parameter names are written to the log
/// once each, never thrown.
/// </summary>
public sealed partial class Animator : Behaviour, IAnimationPlayer
{
    private readonly HashSet<string> reported = new();
    private AnimatorController? controller;
    private AnimatorRuntime? runtime;
    private PoseRig? rig;
    private readonly List<(AnimatorState State, AnimationEvent Event)> passed = new();

    int IAnimationPlayer.SystemSlot { get; set; } = -1;

    /// <summary>Setting a controller starts it afresh in its default state with default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            runtime = value is null ? null : new AnimatorRuntime(value, ReportOnce);
        }
    }

    /// <summary>Multiplies the time every state advances by.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => 1;

    /// <summary>
    /// Cuts to the state at once; the state info reports it from this call on. Layer -1 or 0; the
    /// normalised time is where the state starts.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (Runtime(layer) is { } rt) rt.Play(stateName, normalizedTime);
    }

    /// <summary>Starts a transition to the state lasting a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (Runtime(layer) is { } rt) rt.CrossFade(stateName, normalizedTransitionDuration, normalizedTimeOffset);
    }

    /// <summary>The state playing on the layer; during a transition, the one being left.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (Runtime(layerIndex) is not { Current: { } state } rt) return default;
        return Info(state, rt.CurrentTime);
    }

    /// <summary>The destination of the transition in progress, or an empty info.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (Runtime(layerIndex) is not { Next: { } state } rt) return default;
        return Info(state, rt.NextTime);
    }

    public bool IsInTransition(int layerIndex) => Runtime(layerIndex)?.InTransition ?? false;

    void IAnimationPlayer.Tick(float dt)
    {
        if (runtime is null) return;
        var before = runtime.Current;
        var beforeTime = runtime.CurrentTime;
        runtime.Advance(dt * Speed);
        if (runtime.Current is not { } current) return;

        rig ??= new PoseRig(Transform, Engine.Require.GetService<AnimationSystem>(), ReportOnce);
        rig.BeginPose();
        var blend = runtime.InTransition ? runtime.Blend : 0f;
        AddState(current, runtime.CurrentTime, 1f - blend);
        if (runtime.Next is { } next) AddState(next, runtime.NextTime, blend);
        rig.Apply();

        if (current == before && current.Clip is { Events.Count: > 0 } clip)
            EventScan.Passed(clip, beforeTime * clip.Length, runtime.CurrentTime * clip.Length, clip.WrapMode, current, passed);
        if (passed.Count > 0) EventDispatch.Fire(this, passed);
    }

    protected internal override void OnEnable() => Engine.Require.GetService<AnimationSystem>().Register(this);

    protected internal override void OnDisable() => Engine.Current?.PeekService<AnimationSystem>()?.Unregister(this);

    private void AddState(AnimatorState state, float normalizedTime, float weight)
    {
        if (state.Clip is not { } clip) return;
        rig!.Add(clip, AnimationClip.WrapTime(normalizedTime * clip.Length, clip.Length, clip.WrapMode), weight);
    }

    private AnimatorStateInfo Info(AnimatorState state, float normalizedTime)
        => new(state.Name, state.Length, normalizedTime, state.Speed * Speed, state.Loop);

    private AnimatorRuntime? Runtime(int layer)
    {
        if (layer is not (-1 or 0)) ReportOnce($"only layer 0 exists (asked for layer {layer})");
        if (runtime is null) ReportOnce("no controller");
        return layer is -1 or 0 ? runtime : null;
    }

    private void ReportOnce(string message)
    {
        if (reported.Add(message)) Debug.Log($"Animator on '{SceneObject.Name}': {message}");
    }
}
