using Wildscope.Platform.Audio.Synthesis;
// The world has a Noise of its own (terrain heights); this one is the synthesiser's.
using SynthNoise = Wildscope.Platform.Audio.Synthesis.Noise;

namespace RuvoveViri;

public static partial class GameSounds
{
    private static float[] BuildUiClick()
    {
        var s = Dsp.Buffer(0.035f);
        var n = new SynthNoise(11);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            s[i] = MathF.Sin(Dsp.TwoPi * 1900f * t) * Dsp.Hit(t, 0.005f, 0.0005f) + n.Next() * 0.35f * Dsp.Hit(t, 0.0012f, 0.0002f);
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.8f), 0.0002f, 0.004f);
    }

    private static float[] BuildClockTick()
    {
        var s = Dsp.Buffer(0.07f);
        var hi = new Resonator(2600f, 12f);
        var lo = new Resonator(1150f, 8f);
        var n = new SynthNoise(12);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float exc = n.Next() * Dsp.Hit(t, 0.0008f, 0.0002f);
            s[i] = hi.Process(exc) + 0.7f * lo.Process(exc);
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.8f), 0.0002f, 0.01f);
    }

    // Crack of the bullet, boom of the muzzle, then the valley throwing it back.
    private static float[] BuildRifleShot(int variant)
    {
        (float boomHz, float boomDecay, float tail, float crackHz, uint seed) = variant switch
        {
            1 => (52f, 0.20f, 1.8f, 1600f, 21u),
            2 => (95f, 0.08f, 1.1f, 3000f, 22u),
            _ => (70f, 0.13f, 1.4f, 2200f, 23u),
        };
        var s = Dsp.Buffer(tail + 0.15f);
        var n = new SynthNoise(seed);
        var crackFilter = new OnePole(crackHz);
        var boomNoise = new OnePole(420f);
        var tailFilter = new OnePole(900f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float crack = crackFilter.High(n.Next()) * Dsp.Hit(t, 0.004f, 0.0003f);
            float f = boomHz * (1f + 1.8f * MathF.Exp(-t / 0.015f));
            phase += Dsp.TwoPi * f / Dsp.Rate;
            float boom = MathF.Sin((float)phase) * Dsp.Hit(t, boomDecay, 0.001f)
                + boomNoise.Low(n.Next()) * 2.2f * Dsp.Hit(t, boomDecay * 1.4f, 0.0008f);
            tailFilter.SetCutoff(900f * MathF.Exp(-t / 0.6f) + 150f);
            float rumble = tailFilter.Low(n.Next()) * 0.9f * Dsp.Ahr(t, tail, 0.03f, tail * 0.3f) * MathF.Exp(-t / (tail * 0.35f));
            s[i] = crack * 1.1f + boom + rumble;
        }
        var body = (float[])s.Clone();
        var echo = new OnePole(700f);
        var echoBuf = new float[s.Length];
        for (int i = 0; i < s.Length; i++) echoBuf[i] = echo.Low(body[i]);
        Dsp.Mix(s, echoBuf, Dsp.At(0.23f + variant * 0.04f), 0.35f);
        Dsp.Mix(s, echoBuf, Dsp.At(0.61f + variant * 0.05f), 0.15f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.95f), 0.0002f, 0.05f);
    }

    private static float[] BuildSuppressedShot()
    {
        var s = Dsp.Buffer(0.45f);
        var n = new SynthNoise(31);
        var puff = new OnePole(1300f);
        var tail = new OnePole(500f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            s[i] = puff.Low(n.Next()) * 3f * Dsp.Hit(t, 0.018f, 0.0006f)
                + MathF.Sin(Dsp.TwoPi * 125f * t * (1f + 0.6f * MathF.Exp(-t / 0.01f))) * 0.6f * Dsp.Hit(t, 0.035f)
                + tail.Low(n.Next()) * 0.9f * Dsp.Hit(t, 0.12f, 0.01f);
        }
        Dsp.Mix(s, Instruments.MetalClick(new[] { 2300f, 3700f, 5200f }, 0.012f, 32), Dsp.At(0.004f), 0.5f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.9f), 0.0002f, 0.03f);
    }

    private static float[] BuildBoltAction()
    {
        var s = Dsp.Buffer(0.7f);
        Dsp.Mix(s, Instruments.MetalClick(new[] { 1900f, 3100f, 4700f, 6300f }, 0.02f, 41), Dsp.At(0.02f), 0.8f);
        Dsp.Mix(s, Instruments.Slide(0.22f, 3200f, 42), Dsp.At(0.08f), 0.25f);
        Dsp.Mix(s, Instruments.MetalClick(new[] { 1500f, 2700f, 4100f, 5900f, 7600f }, 0.028f, 43), Dsp.At(0.38f), 1f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.9f));
    }

    private static float[] BuildReload()
    {
        var s = Dsp.Buffer(1.3f);
        Dsp.Mix(s, Instruments.MetalClick(new[] { 2100f, 3500f, 5600f }, 0.015f, 51), Dsp.At(0.08f), 0.8f);
        Dsp.Mix(s, Instruments.Slide(0.12f, 2400f, 52), Dsp.At(0.12f), 0.3f);
        Dsp.Mix(s, Instruments.Thump(0.12f, 180f, 53), Dsp.At(0.82f), 0.9f);
        Dsp.Mix(s, Instruments.MetalClick(new[] { 1700f, 2900f, 4400f, 6800f }, 0.022f, 54), Dsp.At(0.84f), 1f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.9f));
    }

    // A brass case dropping and bouncing: each bounce shorter and quieter.
    private static float[] BuildShellCasing()
    {
        var s = Dsp.Buffer(0.7f);
        float[] at = { 0.01f, 0.17f, 0.28f, 0.36f, 0.41f, 0.44f };
        for (int b = 0; b < at.Length; b++)
        {
            var ring = Instruments.MetalClick(new[] { 3900f, 5300f, 7100f, 8800f }, 0.05f * MathF.Pow(0.8f, b), (uint)(61 + b));
            Dsp.Mix(s, ring, Dsp.At(at[b]), MathF.Pow(0.62f, b));
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.7f));
    }

    private static float[] BuildBulletImpact()
    {
        var s = Dsp.Buffer(0.35f);
        var n = new SynthNoise(71);
        var low = new OnePole(320f);
        var dirt = new OnePole(2500f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            s[i] = low.Low(n.Next()) * 3f * Dsp.Hit(t, 0.05f, 0.001f)
                + MathF.Sin(Dsp.TwoPi * 70f * t) * 0.8f * Dsp.Hit(t, 0.07f, 0.002f)
                + dirt.High(n.Next()) * 0.3f * Dsp.Hit(t, 0.004f, 0.0003f)
                + dirt.Low(n.Next()) * 0.25f * Dsp.Hit(t - 0.03f, 0.06f, 0.01f);
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.9f), 0.0002f, 0.03f);
    }
}
