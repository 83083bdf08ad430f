using Wildscope.Platform.Audio;

namespace RuvoveViri;

/// <summary>
/// Listens to the herd by watching it: calls at each kind's own rate, hoof steps and brush noise while an
/// animal moves near enough to hear, wing beats when a bird takes off, the alarm when one bolts and a
/// lion's grunt as it charges. Looks the animals up once a second; each frame only reads their state.
/// </summary>
public sealed class AnimalVoices : Behaviour
{
    // Steps are only worth a voice within this range; calls carry across the whole ground.
    private const float StepHearing = 70f, StrideMetres = 1.6f, RefreshSeconds = 1f, TakeOffClimb = 1.5f;

    private sealed class Heard
    {
        public Vector3 Last;
        public float NextCall, Stride;
        public bool WasFleeing, WasFlying;
    }

    private readonly Dictionary<AnimalController, Heard> herd = new(ReferenceEqualityComparer.Instance);
    private readonly List<AnimalController> gone = new();
    private float nextRefresh;
    private uint seed = 0x51ED5u;

    /// <summary>Calls, steps and wing beats started since the hunt began, for the ear tests.</summary>
    public int Played { get; private set; }

    protected override void OnEnable() => HuntEvents.Now.ChargeSeen += OnCharge;

    protected override void OnDisable() => HuntEvents.Now.ChargeSeen -= OnCharge;

    private float Roll()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) / 16777216f;
    }

    protected override void Update()
    {
        float now = Time.time, dt = Time.deltaTime;
        if (now >= nextRefresh)
        {
            nextRefresh = now + RefreshSeconds;
            foreach (var a in Scene.FindObjectsOfType<AnimalController>())
                if (!herd.ContainsKey(a))
                    herd[a] = new Heard { Last = a.Transform.Position, NextCall = now + Roll() * AnimalVoice.CallEverySeconds(a.AnimalType) };
        }
        if (dt <= 0f) return;
        var ears = HuntSound.Ears;
        foreach (var (animal, h) in herd)
        {
            if (!animal.IsAlive() || animal.Dead) { gone.Add(animal); continue; }
            var p = animal.Transform.Position;
            var moved = p - h.Last;
            h.Last = p;
            var kind = animal.AnimalType;
            bool flies = AnimalVoice.Flies(kind);
            // Noticed or bolting: the snort tells the hunter he was found out, before the herd is gone.
            bool alarmed = animal.IsFleeing || animal.Awareness != Awareness.Calm;
            if (alarmed && !h.WasFleeing && AnimalVoice.Alarm(animal)) Played++;
            h.WasFleeing = alarmed;
            if (now >= h.NextCall)
            {
                h.NextCall = now + AnimalVoice.CallEverySeconds(kind) * (0.5f + Roll());
                var (clip, how) = AnimalVoice.CallOf(kind, Roll());
                HuntSound.At(ClipSynth.Get(clip), p, how);
                Played++;
            }
            float near = Vector3.Distance(p, ears);
            if (flies)
            {
                bool flying = moved.Y / dt > TakeOffClimb;
                if (flying && !h.WasFlying && near < 250f)
                {
                    HuntSound.At(ClipSynth.Get("wing-beats"), p, new(0.8f, 0.9f + 0.2f * Roll(), 6f, 120f));
                    Played++;
                }
                h.WasFlying = flying;
                continue;
            }
            if (near > StepHearing) continue;
            h.Stride += new Vector3(moved.X, 0f, moved.Z).Length();
            if (h.Stride < StrideMetres) continue;
            h.Stride = 0f;
            bool running = animal.IsFleeing;
            HuntSound.At(ClipSynth.Get("hoof-step"), p, new(running ? 0.7f : 0.4f, 0.85f + 0.3f * Roll(), 2f, 60f));
            Played++;
            if (!HuntingGround.IsOpenGround(p.X, p.Z) && Roll() < 0.4f)
                HuntSound.At(ClipSynth.Get("brush-rustle"), p, new(running ? 0.6f : 0.35f, 0.9f + 0.2f * Roll(), 2f, 60f));
        }
        foreach (var a in gone) herd.Remove(a);
        gone.Clear();
    }

    // The lion's grunt as it comes: from the nearest of that kind still on its feet.
    private void OnCharge(Animals kind)
    {
        var ears = HuntSound.Ears;
        AnimalController? nearest = null;
        float best = float.MaxValue;
        foreach (var a in herd.Keys)
        {
            if (a.AnimalType != kind || !a.IsAlive() || a.Dead) continue;
            float d = Vector3.DistanceSquared(a.Transform.Position, ears);
            if (d < best) { best = d; nearest = a; }
        }
        if (nearest is null) return;
        HuntSound.At(ClipSynth.Get("lion-grunt"), nearest.Transform.Position, new(1f, 1f, 25f, 250f));
        Captions.Show($"{AnimalNames.Of(kind)} grunts: it is charging");
        Played++;
    }
}
