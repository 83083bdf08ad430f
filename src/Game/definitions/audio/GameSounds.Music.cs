using Wildscope.Platform.Audio.Synthesis;
// The world has a Noise of its own (terrain heights); this one is the synthesiser's.
using SynthNoise = Wildscope.Platform.Audio.Synthesis.Noise;

namespace RuvoveViri;

public static partial class GameSounds
{
    private const float AmbienceSeconds = 10f;
    private const float MusicSeconds = 8f;

    // Wind in the trees with gusts, and now and then a songbird; gusts repeat a whole number of times per loop.
    private static float[] BuildForestAmbience()
    {
        int loop = Dsp.At(AmbienceSeconds);
        var s = new float[loop + Dsp.At(0.5f)];
        var n = new SynthNoise(201);
        var wind = new OnePole(400f);
        var leaves = new OnePole(2500f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate, u = t / AmbienceSeconds;
            float gust = 0.6f + 0.25f * MathF.Sin(Dsp.TwoPi * 2f * u) + 0.15f * MathF.Sin(Dsp.TwoPi * 5f * u + 1.3f);
            wind.SetCutoff(250f + 500f * gust);
            s[i] = wind.Low(n.Next()) * 2.2f * gust + leaves.High(n.Next()) * 0.05f * gust * gust;
        }
        var bed = Dsp.FoldLoop(s, loop);
        var rng = new SynthNoise(202);
        for (int b = 0; b < 7; b++)
        {
            float at = b * AmbienceSeconds / 7f + rng.Range(0f, 0.8f);
            int notes = 2 + (int)(rng.Unit() * 4f);
            float baseHz = rng.Range(2600f, 4200f);
            for (int k = 0; k < notes; k++)
                Dsp.Mix(bed, Instruments.Chirp(rng.Range(0.05f, 0.11f), baseHz * rng.Range(0.85f, 1.15f), rng.Range(-0.5f, 0.5f)), Dsp.At(at + k * 0.13f), rng.Range(0.08f, 0.16f), wrap: true);
        }
        return Dsp.Normalize(bed, 0.5f);
    }

    // A brook: bubbling band-passed noise over a soft rush.
    private static float[] BuildWaterLoop()
    {
        int loop = Dsp.At(6f);
        var s = new float[loop + Dsp.At(0.4f)];
        var n = new SynthNoise(211);
        var rush = new OnePole(1200f);
        var bubble = new Resonator(900f, 6f);
        float wobble = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            if ((i & 127) == 0)
            {
                wobble = n.Unit();
                bubble.Tune(600f + 1400f * wobble, 6f);
            }
            s[i] = rush.High(n.Next()) * 0.35f + bubble.Process(n.Next()) * 0.9f * wobble;
        }
        return Dsp.Normalize(Dsp.FoldLoop(s, loop), 0.45f);
    }

    // Am - F - C - G at 120 bpm: a soft pad, a bass on beats one and three, and an eighth-note arpeggio.
    private static float[] BuildMenuMusic()
    {
        var s = new float[Dsp.At(MusicSeconds)];
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };
        const float bar = 2f, beat = 0.5f;
        for (int c = 0; c < chords.Length; c++)
        {
            float at = c * bar;
            foreach (var note in chords[c]) Dsp.Mix(s, Instruments.Pad(bar + 0.3f, Dsp.Midi(note)), Dsp.At(at), 0.12f, wrap: true);
            for (int b = 0; b < 4; b += 2) Dsp.Mix(s, Instruments.Pluck(beat * 1.8f, Dsp.Midi(chords[c][0] - 12), 0.25f), Dsp.At(at + b * beat), 0.35f, wrap: true);
            int[] pattern = { 0, 1, 2, 1, 0, 1, 2, 1 };
            for (int e = 0; e < 8; e++)
            {
                int tone = chords[c][pattern[e]] + 12 + (e == 6 ? 12 : 0);
                Dsp.Mix(s, Instruments.Pluck(0.3f, Dsp.Midi(tone), 0.09f), Dsp.At(at + e * beat / 2f), 0.16f, wrap: true);
            }
        }
        return Dsp.Normalize(s, 0.7f);
    }

    private static float[] BuildCoinJingle()
    {
        var s = Dsp.Buffer(0.75f);
        Dsp.Mix(s, Instruments.Bell(0.5f, Dsp.Midi(83)), 0, 0.8f);
        Dsp.Mix(s, Instruments.Bell(0.65f, Dsp.Midi(88)), Dsp.At(0.08f), 1f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.8f));
    }

    private static float[] BuildMissionComplete()
    {
        var s = Dsp.Buffer(2.1f);
        int[] rise = { 72, 76, 79, 84 };
        for (int k = 0; k < rise.Length; k++) Dsp.Mix(s, Instruments.Pluck(0.45f, Dsp.Midi(rise[k]), 0.2f), Dsp.At(k * 0.12f), 0.5f);
        foreach (var note in new[] { 60, 64, 67, 72, 76 }) Dsp.Mix(s, Instruments.Pad(1.55f, Dsp.Midi(note)), Dsp.At(0.5f), 0.25f);
        Dsp.Mix(s, Instruments.Bell(1.2f, Dsp.Midi(84)), Dsp.At(0.5f), 0.4f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.85f), 0.001f, 0.05f);
    }

    // Three falling steps and a long, wobbling last note.
    private static float[] BuildMissionFailed()
    {
        var s = Dsp.Buffer(2.1f);
        int[] fall = { 67, 66, 65 };
        for (int k = 0; k < fall.Length; k++) Dsp.Mix(s, Instruments.Reed(0.34f, Dsp.Midi(fall[k]), 0f), Dsp.At(k * 0.36f), 0.6f);
        Dsp.Mix(s, Instruments.Reed(1.0f, Dsp.Midi(64), 0.02f), Dsp.At(1.08f), 0.7f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.7f), 0.001f, 0.05f);
    }
}
