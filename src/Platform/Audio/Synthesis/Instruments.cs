namespace Wildscope.Platform.Audio.Synthesis;

/// <summary>
/// Voices that sound recipes are made of: a throat, plucked, held, struck and blown notes, and a few
/// mechanical noises. Each returns a fresh buffer at <see cref="Dsp.Rate"/>, the same for the same arguments.
/// </summary>
public static class Instruments
{
    /// <summary>A throat: a buzzing source with jitter and rough amplitude flutter, shaped by formant resonances.</summary>
    public static float[] Voice(VoiceShape v)
    {
        const float JitterHz = 30f, JitterDepth = 0.04f;
        // Formants follow their sweep every 64 samples: smooth to the ear, cheap to compute.
        const int RetuneEvery = 64;
        const float FlutterNoiseGain = 2f;
        var s = Dsp.Buffer(v.Seconds);
        var n = new Noise(v.Seed);
        var jitter = new OnePole(JitterHz);
        var flutter = new OnePole(v.RoughHz);
        var formants = v.Formants.Select(f => new Resonator(f.Hz, f.Q)).ToArray();
        float phase = 0f, flutterPhase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            if (v.FormantSweep is not null && (i & (RetuneEvery - 1)) == 0)
            {
                float k = v.FormantSweep(t);
                for (int f = 0; f < formants.Length; f++) formants[f].Tune(v.Formants[f].Hz * k, v.Formants[f].Q);
            }
            float f0 = v.Pitch(t) * (1f + JitterDepth * jitter.Low(n.Next()));
            phase += f0 / Dsp.Rate;
            if (phase >= 1f) phase -= 1f;
            flutterPhase += v.RoughHz / Dsp.Rate;
            float am = 1f - v.Roughness * (0.5f + 0.5f * MathF.Sin(Dsp.TwoPi * flutterPhase) + FlutterNoiseGain * flutter.Low(n.Next()));
            float source = (2f * phase - 1f) * Math.Max(0f, am) + n.Next() * v.Breath;
            float outV = 0f;
            for (int f = 0; f < formants.Length; f++) outV += formants[f].Process(source) * v.Formants[f].Gain;
            s[i] = outV * v.Loudness(t);
        }
        return s;
    }

    /// <summary>One bird-like note sliding by <paramref name="slide"/> octaves over its length.</summary>
    public static float[] Chirp(float seconds, float hz, float slide)
    {
        const float AttackShare = 0.2f, ReleaseShare = 0.5f;
        var s = Dsp.Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float f = hz * MathF.Pow(2f, slide * t / seconds);
            phase += Dsp.TwoPi * f / Dsp.Rate;
            s[i] = MathF.Sin((float)phase) * Dsp.Ahr(t, seconds, seconds * AttackShare, seconds * ReleaseShare);
        }
        return s;
    }

    /// <summary>A plucked string: bright attack that mellows, gone by the end of the buffer.</summary>
    public static float[] Pluck(float seconds, float hz, float decay)
    {
        // The overtones die this much faster than the fundamental.
        const float BrightDecayShare = 0.4f;
        const float SecondGain = 0.5f, ThirdGain = 0.25f;
        const float Attack = 0.004f, EdgeIn = 0.001f, EdgeOut = 0.02f;
        var s = Dsp.Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float w = Dsp.TwoPi * hz * t;
            float bright = MathF.Exp(-t / (decay * BrightDecayShare));
            s[i] = (MathF.Sin(w) + SecondGain * bright * MathF.Sin(2f * w) + ThirdGain * bright * MathF.Sin(3f * w))
                * Dsp.Hit(t, decay, Attack) * Dsp.Ahr(t, seconds, EdgeIn, EdgeOut);
        }
        return s;
    }

    /// <summary>A held, soft note with a slightly detuned octave: swells in and fades out over its length.</summary>
    public static float[] Pad(float seconds, float hz)
    {
        const float OctaveGain = 0.3f, OctaveRatio = 2.003f, ThirdGain = 0.12f;
        const float Attack = 0.25f, Release = 0.45f;
        var s = Dsp.Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float w = Dsp.TwoPi * hz * t;
            s[i] = (MathF.Sin(w) + OctaveGain * MathF.Sin(OctaveRatio * w) + ThirdGain * MathF.Sin(3f * w)) * Dsp.Ahr(t, seconds, Attack, Release);
        }
        return s;
    }

    /// <summary>A struck bell: inharmonic partials kept under the Nyquist limit.</summary>
    public static float[] Bell(float seconds, float hz)
    {
        const float NyquistShare = 0.45f;
        // The first partial decays over half the length, each higher one faster.
        const float FirstDecayDivisor = 2f;
        const float Attack = 0.002f, EdgeIn = 0.001f, EdgeOut = 0.03f;
        var s = Dsp.Buffer(seconds);
        float[] ratios = { 1f, 2.76f, 5.4f };
        float[] gains = { 1f, 0.45f, 0.2f };
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float v = 0f;
            for (int p = 0; p < ratios.Length; p++)
                if (hz * ratios[p] < Dsp.Rate * NyquistShare) v += gains[p] * MathF.Sin(Dsp.TwoPi * hz * ratios[p] * t) * Dsp.Hit(t, seconds / (FirstDecayDivisor + p), Attack);
            s[i] = v * Dsp.Ahr(t, seconds, EdgeIn, EdgeOut);
        }
        return s;
    }

    /// <summary>A soft square-ish horn note with optional vibrato depth (a share of the pitch).</summary>
    public static float[] Reed(float seconds, float hz, float vibrato)
    {
        const float VibratoHz = 5f;
        const float ThirdGain = 0.33f, FifthGain = 0.2f;
        const float Attack = 0.02f, ReleaseShare = 0.35f;
        var s = Dsp.Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            phase += Dsp.TwoPi * hz * (1f + vibrato * MathF.Sin(Dsp.TwoPi * VibratoHz * t)) / Dsp.Rate;
            float p = (float)phase;
            s[i] = (MathF.Sin(p) + ThirdGain * MathF.Sin(3f * p) + FifthGain * MathF.Sin(5f * p)) * Dsp.Ahr(t, seconds, Attack, seconds * ReleaseShare);
        }
        return s;
    }

    /// <summary>A struck metal part: inharmonic partials excited by a noise tick, higher ones dying faster.</summary>
    public static float[] MetalClick(float[] partials, float decay, uint seed)
    {
        // Six decay times take the ring below hearing; a few more milliseconds leave room for the fade.
        const float RingDecays = 6f, TailSeconds = 0.005f;
        const float TickGain = 0.6f, TickDecay = 0.0008f, TickAttack = 0.0001f;
        const float PartialAttack = 0.0002f, DecayLossPerPartial = 0.12f, GainLossPerPartial = 0.3f;
        const float EdgeOut = 0.01f;
        var s = Dsp.Buffer(decay * RingDecays + TailSeconds);
        var n = new Noise(seed);
        var phases = new float[partials.Length];
        for (int p = 0; p < partials.Length; p++) phases[p] = n.Unit() * Dsp.TwoPi;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float v = n.Next() * TickGain * Dsp.Hit(t, TickDecay, TickAttack);
            for (int p = 0; p < partials.Length; p++)
                v += MathF.Sin(Dsp.TwoPi * partials[p] * t + phases[p]) * Dsp.Hit(t, decay * (1f - DecayLossPerPartial * p), PartialAttack) / (1f + GainLossPerPartial * p);
            s[i] = v;
        }
        return Dsp.FadeEdges(s, 0f, EdgeOut);
    }

    /// <summary>Metal sliding on metal: band-passed noise with a gentle swell.</summary>
    public static float[] Slide(float seconds, float hz, uint seed)
    {
        const float Q = 3f, Gain = 2f, AttackShare = 0.3f, ReleaseShare = 0.5f;
        var s = Dsp.Buffer(seconds);
        var n = new Noise(seed);
        var band = new Resonator(hz, Q);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            s[i] = band.Process(n.Next()) * Gain * Dsp.Ahr(t, seconds, seconds * AttackShare, seconds * ReleaseShare);
        }
        return s;
    }

    /// <summary>A dull knock: a low tone and a burst of dark noise, both gone well before the end.</summary>
    public static float[] Thump(float seconds, float hz, uint seed)
    {
        const float NoiseCutoffHz = 600f, NoiseGain = 1.5f;
        // The tone's decay time is a fifth of the length, the noise's an eighth.
        const float ToneDecayDivisor = 5f, NoiseDecayDivisor = 8f;
        var s = Dsp.Buffer(seconds);
        var n = new Noise(seed);
        var low = new OnePole(NoiseCutoffHz);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            s[i] = MathF.Sin(Dsp.TwoPi * hz * t) * Dsp.Hit(t, seconds / ToneDecayDivisor) + low.Low(n.Next()) * NoiseGain * Dsp.Hit(t, seconds / NoiseDecayDivisor);
        }
        return s;
    }
}
