using Wildscope.Platform.Audio.Synthesis;
// The world has a Noise of its own (terrain heights); this one is the synthesiser's.
using SynthNoise = Wildscope.Platform.Audio.Synthesis.Noise;

namespace RuvoveViri;

public static partial class GameSounds
{
    private static float[] BuildDeerBellow() => Dsp.FadeEdges(Dsp.Normalize(Instruments.Voice(new VoiceShape
    {
        Seconds = 1.5f,
        Pitch = t => (t < 0.35f ? 150f + 170f * t : 210f - 70f * (t - 0.35f)) * (1f + 0.015f * MathF.Sin(Dsp.TwoPi * 6f * t)),
        Loudness = t => Dsp.Ahr(t, 1.5f, 0.12f, 0.45f),
        Formants = new[] { (520f, 5f, 1f), (1150f, 7f, 0.6f), (2500f, 9f, 0.25f) },
        Roughness = 0.15f,
        RoughHz = 18f,
        Breath = 0.25f,
        Seed = 81,
    }), 0.9f), 0.005f, 0.05f);

    private static float[] BuildMooseGrunt()
    {
        var s = Dsp.Buffer(1.0f);
        for (int g = 0; g < 2; g++)
        {
            float len = g == 0 ? 0.45f : 0.35f;
            Dsp.Mix(s, Instruments.Voice(new VoiceShape
            {
                Seconds = len,
                Pitch = t => 88f - 25f * t / len,
                Loudness = t => Dsp.Ahr(t, len, 0.04f, len * 0.6f),
                Formants = new[] { (320f, 4f, 1f), (780f, 6f, 0.5f), (1900f, 8f, 0.15f) },
                Roughness = 0.5f,
                RoughHz = 22f,
                Breath = 0.35f,
                Seed = (uint)(91 + g),
            }), Dsp.At(g * 0.55f), g == 0 ? 1f : 0.8f);
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.9f), 0.005f, 0.05f);
    }

    private static float[] BuildLionRoar() => Dsp.FadeEdges(Dsp.Normalize(Instruments.Voice(new VoiceShape
    {
        Seconds = 2.2f,
        Pitch = t => t < 0.5f ? 110f + 140f * t : 180f - 50f * (t - 0.5f),
        Loudness = t => Dsp.Ahr(t, 2.2f, 0.35f, 1.1f),
        Formants = new[] { (420f, 3.5f, 1f), (950f, 5f, 0.7f), (2100f, 7f, 0.3f) },
        FormantSweep = t => 1f + 0.25f * MathF.Sin(MathF.PI * Math.Min(1f, t / 1.2f)),
        Roughness = 0.6f,
        RoughHz = 30f,
        Breath = 0.45f,
        Seed = 101,
    }), 0.95f), 0.005f, 0.08f);

    private static float[] BuildTigerGrowl() => Dsp.FadeEdges(Dsp.Normalize(Instruments.Voice(new VoiceShape
    {
        Seconds = 1.6f,
        Pitch = t => 68f + 10f * MathF.Sin(Dsp.TwoPi * 1.3f * t),
        Loudness = t => Dsp.Ahr(t, 1.6f, 0.2f, 0.6f) * (0.75f + 0.25f * MathF.Sin(Dsp.TwoPi * 2.2f * t)),
        Formants = new[] { (260f, 3f, 1f), (700f, 4f, 0.6f), (1600f, 6f, 0.2f) },
        Roughness = 0.8f,
        RoughHz = 26f,
        Breath = 0.4f,
        Seed = 111,
    }), 0.9f), 0.005f, 0.06f);

    // Two hoarse, falling screeches of a bird of prey.
    private static float[] BuildBirdScreech()
    {
        var s = Dsp.Buffer(0.75f);
        var n = new SynthNoise(121);
        for (int c = 0; c < 2; c++)
        {
            float start = c * 0.36f, len = c == 0 ? 0.3f : 0.26f;
            double phase = 0;
            var hoarse = new Resonator(3000f, 2f);
            for (int i = Dsp.At(start); i < Math.Min(s.Length, Dsp.At(start + len)); i++)
            {
                float t = (float)i / Dsp.Rate - start;
                float f = 3300f - 1300f * (t / len) + 350f * MathF.Sin(Dsp.TwoPi * 45f * t);
                phase += Dsp.TwoPi * f / Dsp.Rate;
                float tone = MathF.Sin((float)phase) + 0.3f * MathF.Sin(2f * (float)phase) * (f < 5000f ? 1f : 0f);
                s[i] += (tone * 0.8f + hoarse.Process(n.Next()) * 0.8f) * Dsp.Ahr(t, len, 0.02f, len * 0.5f);
            }
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.8f));
    }

    private static float[] BuildZombieGroan() => Dsp.FadeEdges(Dsp.Normalize(Instruments.Voice(new VoiceShape
    {
        Seconds = 1.8f,
        Pitch = t => 95f + 15f * MathF.Sin(Dsp.TwoPi * 1.5f * t) - 10f * t,
        Loudness = t => Dsp.Ahr(t, 1.8f, 0.3f, 0.7f),
        Formants = new[] { (450f, 4f, 1f), (1000f, 6f, 0.6f), (2300f, 8f, 0.2f) },
        FormantSweep = t => 0.85f + 0.5f * Math.Min(1f, t / 1.1f),
        Roughness = 0.45f,
        RoughHz = 14f,
        Breath = 0.35f,
        Seed = 131,
    }), 0.9f), 0.005f, 0.06f);

    private static float[] BuildHurtGrunt() => Dsp.FadeEdges(Dsp.Normalize(Instruments.Voice(new VoiceShape
    {
        Seconds = 0.35f,
        Pitch = t => 225f - 200f * t,
        Loudness = t => Dsp.Hit(t, 0.11f, 0.015f),
        Formants = new[] { (620f, 5f, 1f), (1200f, 7f, 0.6f), (2500f, 9f, 0.2f) },
        Roughness = 0.25f,
        RoughHz = 35f,
        Breath = 0.3f,
        Seed = 141,
    }), 0.9f), 0.002f, 0.03f);

    private static float[] BuildDeath() => Dsp.FadeEdges(Dsp.Normalize(Instruments.Voice(new VoiceShape
    {
        Seconds = 1.3f,
        Pitch = t => 190f * MathF.Exp(-t * 0.9f) + 25f,
        Loudness = t => Dsp.Ahr(t, 1.3f, 0.04f, 1.0f),
        Formants = new[] { (700f, 5f, 1f), (1150f, 7f, 0.5f), (2400f, 9f, 0.2f) },
        FormantSweep = t => 1f - 0.4f * Math.Min(1f, t / 1.3f),
        Roughness = 0.35f,
        RoughHz = 20f,
        Breath = 0.5f,
        Seed = 151,
    }), 0.9f), 0.003f, 0.06f);

    // Heel then toe on grass and dry leaves; the variants differ in brightness and crunch.
    private static float[] BuildFootstep(int variant)
    {
        var s = Dsp.Buffer(0.2f);
        var n = new SynthNoise((uint)(161 + variant));
        var body = new OnePole(900f + 350f * variant);
        var crunch = new OnePole(3000f);
        float toe = 0.035f + 0.01f * variant;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float env = Dsp.Hit(t, 0.025f, 0.003f) + 0.6f * Dsp.Hit(t - toe, 0.03f, 0.004f);
            float leaves = n.Unit() > 0.93f ? crunch.High(n.Next()) : crunch.High(0f);
            s[i] = body.Low(n.Next()) * 2.5f * env + leaves * 0.5f * Dsp.Ahr(t, 0.12f, 0.005f, 0.08f);
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.8f), 0.001f, 0.03f);
    }
}
