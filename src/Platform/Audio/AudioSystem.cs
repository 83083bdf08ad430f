using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Audio;

/// <summary>
/// The run's mixer. After LateUpdate it advances every playing voice by real frame time × pitch, ends the
/// non-looping ones that ran out, works out gain and pan from the listener and hands the result to
/// <see cref="Output"/>. The clocks run the same with or without a sound device.
/// </summary>
public sealed class AudioSystem : IEngineService
{
    private Engine? engine;
    private IAudioOutput output = SilentAudioOutput.Instance;
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<int> pendingStops = new();
    private float masterVolume = 1f;
    private readonly float[] busVolumes = [1f, 1f, 1f];
    private int nextVoiceId = 1;

    /// <summary>
    /// Where voices are heard; null means the silent output. Voices already playing move to the new
    /// output (from their current position where it can seek). The output held at shutdown is disposed.
    /// </summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            value ??= SilentAudioOutput.Instance;
            if (ReferenceEquals(value, output)) return;
            foreach (var s in sources)
                foreach (var v in Voices(s))
                    if (v.Id != 0) { SafeStop(v.Id); v.Id = 0; }
            FlushStops();
            output = value;
        }
    }

    public float MasterVolume { get => masterVolume; set => masterVolume = Math.Clamp(value, 0f, 1f); }

    public bool Paused { get; set; }

    /// <summary>0..1 on top of the master volume for every source on <paramref name="bus"/>; 1 in each new run.</summary>
    public float BusVolume(AudioBus bus) => busVolumes[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume) => busVolumes[(int)bus] = Math.Clamp(volume, 0f, 1f);

    /// <summary>The listener 3D sources are heard from: the most recently enabled one, or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Voices sounding now, main clips and one-shots together.</summary>
    public int VoiceCount
    {
        get
        {
            int n = 0;
            foreach (var s in sources) n += (s.main is null ? 0 : 1) + s.oneShots.Count;
            return n;
        }
    }

    void IEngineService.Attach(Engine engine) => this.engine = engine;

    void IEngineService.AfterLateUpdate() => Mix(engine!.Time.UnscaledDeltaTime);

    void IEngineService.Shutdown()
    {
        foreach (var s in sources.ToArray()) s.Stop();
        FlushStops();
        sources.Clear();
        var o = output;
        output = SilentAudioOutput.Instance;
        o.Dispose();
    }

    internal void AddListener(AudioListener l)
    {
        listeners.Remove(l);
        listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    internal void Track(AudioSource s)
    {
        if (s.tracked) return;
        s.tracked = true;
        sources.Add(s);
    }

    /// <summary>A voice left its source: the output stops it in the next mix.</summary>
    internal void Release(AudioVoice v)
    {
        v.Finished = true;
        if (v.Id != 0) pendingStops.Add(v.Id);
        v.Id = 0;
    }

    /// <summary>After a seek: the output starts the voice again at its new position.</summary>
    internal void Restart(AudioVoice v)
    {
        if (v.Id != 0) pendingStops.Add(v.Id);
        v.Id = 0;
    }

    /// <summary>Gain of a fully 3D source at <paramref name="distance"/> from the listener.</summary>
    internal static float Attenuation(AudioRolloffMode mode, float min, float max, float distance)
    {
        if (distance <= min) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return max <= min ? 0f : Math.Clamp(1f - (distance - min) / (max - min), 0f, 1f);
        if (min <= 0f) return 0f;
        return min / Math.Min(distance, Math.Max(max, min));
    }

    private void Mix(float dt)
    {
        FlushStops();
        if (sources.Count == 0) return;
        var listener = Listener;
        bool hasListener = listener is not null && listener.IsActiveAndEnabled;
        Vector3 ears = hasListener ? listener!.Transform.Position : Vector3.Zero;
        Vector3 right = hasListener ? listener!.Transform.Right : Vector3.UnitX;
        bool anyDone = false;
        try
        {
            foreach (var s in sources)
            {
                if (!s.Alive)
                {
                    // Gone without its callbacks (destroyed before it woke): its voices go with it.
                    if (s.main is not null) Release(s.main);
                    foreach (var v in s.oneShots) Release(v);
                    s.main = null;
                    s.oneShots.Clear();
                    FlushStops();
                    s.tracked = false;
                    anyDone = true;
                    continue;
                }
                if (s.SpatialBlend > 0f && !hasListener)
                    engine!.Log.WriteOnce("There are no audio listeners in the scene; 3D sounds play as if heard from where they are");
                var (spatialGain, pan, muffle) = hasListener && s.SpatialBlend > 0f ? Place(s, ears, right) : (1f, 0f, 0f);
                float baseGain = s.Mute ? 0f : s.Volume * (s.IgnoreListenerVolume ? 1f : masterVolume * busVolumes[(int)s.Bus]) * spatialGain;
                bool held = Paused && !s.IgnoreListenerPause;
                if (s.main is { } main && Advance(main, s.Loop, s.Pitch, dt, held, new VoiceMix(baseGain, pan, s.Pitch, muffle))) s.main = null;
                foreach (var v in s.oneShots)
                    Advance(v, false, s.Pitch, dt, held, new VoiceMix(baseGain * v.VolumeScale, pan, s.Pitch, muffle));
                s.oneShots.RemoveAll(v => v.Finished);
                if (s.main is null && s.oneShots.Count == 0)
                {
                    s.tracked = false;
                    anyDone = true;
                    if (s.destroyWhenDone) EngineObject.Destroy(s.SceneObject);
                }
            }
        }
        catch (Exception ex) when (output is not SilentAudioOutput)
        {
            engine!.Log.Write("Audio output failed, sound is off for this run: " + ex.Message);
            foreach (var s in sources) foreach (var v in Voices(s)) v.Id = 0;
            output = SilentAudioOutput.Instance;
        }
        if (anyDone) sources.RemoveAll(s => !s.tracked);
    }

    /// <summary>Runs one voice's clock and tells the output; true when it ended.</summary>
    private bool Advance(AudioVoice v, bool loop, float pitch, float dt, bool listenerHeld, VoiceMix mix)
    {
        bool held = v.Paused || listenerHeld;
        if (v.Id == 0)
        {
            // Started this frame (or moved to a new output): the clock starts with the next frame.
            v.Id = nextVoiceId++;
            v.OutputPaused = false;
            output.Play(v.Id, v.Clip, mix, loop, v.Position);
        }
        else if (!held)
        {
            float length = v.Clip.Length;
            v.Position += dt * pitch;
            if (v.Position >= length)
            {
                if (loop && length > 0f) v.Position %= length;
                else
                {
                    Release(v);
                    FlushStops();
                    return true;
                }
            }
        }
        if (held != v.OutputPaused)
        {
            v.OutputPaused = held;
            if (held) output.Pause(v.Id);
            else output.Resume(v.Id);
        }
        output.Update(v.Id, mix, loop);
        return false;
    }

    private static (float gain, float pan, float muffle) Place(AudioSource s, Vector3 ears, Vector3 right)
    {
        var offset = s.Transform.Position - ears;
        float d = offset.Length();
        float g = Attenuation(s.RolloffMode, s.MinDistance, s.MaxDistance, d);
        float pan = d > 1e-4f ? Vector3.Dot(offset / d, right) : 0f;
        float blend = s.SpatialBlend;
        return (1f + (g - 1f) * blend, Math.Clamp(pan * blend, -1f, 1f), Muffle(s.MuffleDistance, d) * blend);
    }

    /// <summary>How much of its highs a sound <paramref name="distance"/> away has lost: half at <paramref name="halfAt"/>.</summary>
    public static float Muffle(float halfAt, float distance) => halfAt <= 0f ? 0f : distance / (distance + halfAt);

    private static IEnumerable<AudioVoice> Voices(AudioSource s)
    {
        if (s.main is not null) yield return s.main;
        foreach (var v in s.oneShots) yield return v;
    }

    private void FlushStops()
    {
        if (pendingStops.Count == 0) return;
        var ids = pendingStops.ToArray();
        pendingStops.Clear();
        foreach (var id in ids) SafeStop(id);
    }

    private void SafeStop(int id)
    {
        try { output.Stop(id); }
        catch (Exception ex) { engine?.Log.WriteOnce("Audio output failed to stop a voice: " + ex.Message); }
    }
}
