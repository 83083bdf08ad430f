using System.Collections;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Animation;

/// <summary>
/// The legacy clip player: named clips in insertion order, played, cross-faded and stopped by name.
/// Playing states advance with scaled game time after Update; the pose is their weighted blend.
/// Unknown clip names are written to the log once each.
/// </summary>
public sealed class Animation : Behaviour, IEnumerable<AnimationState>, IAnimationPlayer
{
    private readonly ClipMixer mixer = new();
    private readonly List<(AnimationState State, AnimationEvent Event)> passed = new();
    private readonly HashSet<string> reported = new();
    private PoseRig? rig;

    int IAnimationPlayer.SystemSlot { get; set; } = -1;

    /// <summary>The default clip, played by <see cref="Play()"/> and at start with <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the component starts.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The clips of the states in insertion order.</summary>
    public IEnumerable<AnimationClip> Clips => mixer.States.Select(s => s.Clip);

    /// <summary>The state of that name, or null (no log line: callers use this to test for a clip).</summary>
    public AnimationState? this[string name] => mixer.Find(name);

    /// <summary>Adds a state at the end of the order; a second clip under the same name replaces the first in place.</summary>
    public AnimationState AddClip(AnimationClip clip, string name) => mixer.Add(clip, name);

    public AnimationState AddClip(AnimationClip clip) => mixer.Add(clip, clip.Name);

    public void RemoveClip(string name) => mixer.Remove(name);

    public int GetClipCount() => mixer.States.Count;

    /// <summary>True while any state plays.</summary>
    public bool IsPlaying() => mixer.AnyPlaying;

    public bool IsPlaying(string name) => mixer.Find(name)?.Enabled ?? false;

    /// <summary>Plays the default clip (adding it as a state when it is not one yet); false without one.</summary>
    public bool Play(PlayMode mode = PlayMode.StopSameLayer)
    {
        if (Clip is null)
        {
            ReportOnce("no default clip to play");
            return false;
        }
        mixer.Play(mixer.FindByClip(Clip) ?? mixer.Add(Clip, Clip.Name));
        return true;
    }

    /// <summary>
    /// Plays the named state at full weight at once and stops every other; a state already playing keeps
    /// its time. False (and one log line) for an unknown name.
    /// </summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (Require(name) is not { } state) return false;
        mixer.Play(state);
        return true;
    }

    /// <summary>Fades the named state in and every other out over <paramref name="fadeLength"/> seconds; faded states stop.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (Require(name) is { } state) mixer.CrossFade(state, fadeLength);
    }

    /// <summary>Fades one state towards a weight, leaving the others playing.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        if (Require(name) is { } state) mixer.Blend(state, targetWeight, fadeLength);
    }

    /// <summary>Stops every state and rewinds it; the pose stays where it is.</summary>
    public void Stop() => mixer.StopAll();

    public void Stop(string name)
    {
        if (Require(name) is { } state) mixer.Stop(state);
    }

    public void Rewind(string name)
    {
        if (Require(name) is { } state) state.Time = 0f;
    }

    /// <summary>Writes the pose of the playing states now, without advancing time.</summary>
    public void Sample()
    {
        if (!IsActiveAndEnabled) return;
        Pose();
    }

    public IEnumerator<AnimationState> GetEnumerator() => mixer.States.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected internal override void Start()
    {
        if (PlayAutomatically && Clip is not null) Play();
    }

    protected internal override void OnEnable() => Engine.Require.GetService<AnimationSystem>().Register(this);

    protected internal override void OnDisable() => Engine.Current?.PeekService<AnimationSystem>()?.Unregister(this);

    /// <summary>
    /// Writes the pose every this many frames (1, the default: every frame); time and events still advance
    /// every frame. For players far off and small on screen, where a pose held one frame looks the same.
    /// </summary>
    public int PoseEvery { get; set; } = 1;

    void IAnimationPlayer.Tick(float dt)
    {
        mixer.Advance(dt, passed);
        // players on every other slot take turns, so a herd's cost is spread over the frames
        int every = PoseEvery;
        if (every <= 1 || (Time.frameCount + ((IAnimationPlayer)this).SystemSlot) % every == 0) Pose();
        mixer.FinishEnded();
        if (passed.Count > 0) EventDispatch.Fire(this, passed);
    }

    private void Pose()
    {
        rig ??= new PoseRig(Transform, Engine.Require.GetService<AnimationSystem>(), ReportOnce);
        rig.BeginPose();
        foreach (var s in mixer.States)
            if (s.Enabled) rig.Add(s.Clip, s.ClipTime, s.Weight);
        rig.Apply();
    }

    private AnimationState? Require(string name)
    {
        var state = mixer.Find(name);
        if (state is null) ReportOnce($"no clip named '{name}'");
        return state;
    }

    private void ReportOnce(string message)
    {
        if (reported.Add(message)) Debug.Log($"Animation on '{SceneObject.Name}': {message}");
    }
}
