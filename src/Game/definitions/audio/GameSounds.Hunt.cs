using Wildscope.Platform.Audio.Synthesis;
// The world has a Noise of its own (terrain heights); this one is the synthesiser's.
using SynthNoise = Wildscope.Platform.Audio.Synthesis.Noise;

namespace RuvoveViri;

/// <summary>The hunting ground's own sounds: its ambience beds, the animals' calls and steps, the hunter's steps and breath, strikes.</summary>
public static partial class GameSounds
{
    /// <summary>The grounds a hunter's step sounds different on, as the clip names end.</summary>
    public static IReadOnlyList<string> StepGrounds => StepGroundNames;

    private const string Grass = "grass", Gravel = "gravel", Brush = "brush", Water = "water";
    private static string[] StepGroundNames => [Grass, Gravel, Brush, Water];

    // The loop lengths differ, so the beds never line up into one audible repeat. A property: the bank in
    // the other file reads it while its own statics start, before this file's would be set.
    private static (string Name, Func<float[]> Build)[] HuntBank =>
    [
        ("wind-trees", () => BuildWind(11f, 301, 280f, 0.05f)),
        ("wind-gust", () => BuildWind(9f, 311, 900f, 0.12f)),
        ("birdsong", BuildBirdsong),
        ("insects", BuildInsects),
        ("rain", BuildRain),
        ("deer-grunt", BuildDeerGrunt),
        ("deer-bleat", BuildDeerBleat),
        ("deer-snort", BuildDeerSnort),
        ("moose-call", BuildMooseCall),
        ("songbird-alarm", BuildSongbirdAlarm),
        ("lion-grunt", BuildLionGrunt),
        ("hoof-step", BuildHoofStep),
        ("brush-rustle", BuildBrushRustle),
        ("wing-beats", BuildWingBeats),
        .. StepGroundNames.Select(g => ("step-" + g, (Func<float[]>)(() => BuildHunterStep(g)))),
        ("breath-hold", BuildBreathHold),
        ("breath-pant", BuildBreathPant),
        ("strike-rock", BuildStrikeRock),
        ("strike-wood", BuildStrikeWood),
        ("strike-dirt", BuildStrikeDirt),
    ];

    private static string[] HuntLoops => ["wind-trees", "wind-gust", "birdsong", "insects", "rain", "breath-pant"];

    private static float[] Loop(float seconds, float overlap, Func<int, float> sample)
    {
        int loop = Dsp.At(seconds);
        var s = new float[loop + Dsp.At(overlap)];
        for (int i = 0; i < s.Length; i++) s[i] = sample(i);
        return Dsp.FoldLoop(s, loop);
    }

    // Air through branches: a dark roar and a leafy hiss that swells and settles on its own.
    private static float[] BuildWind(float seconds, uint seed, float roarHz, float hiss)
    {
        var n = new SynthNoise(seed);
        var roar = new OnePole(roarHz);
        var roar2 = new OnePole(roarHz * 0.5f);
        var leaves = new OnePole(3000f);
        var swell = new OnePole(0.4f);
        var s = Loop(seconds, 0.6f, i =>
        {
            float sw = 0.7f + 3f * swell.Low(n.Next());
            return (roar2.Low(roar.Low(n.Next())) * 6f + leaves.High(n.Next()) * hiss * sw) * sw;
        });
        return Dsp.Normalize(s, 0.5f);
    }

    // A morning chorus: several singers, each with its own phrase, taking turns over the loop.
    private static float[] BuildBirdsong()
    {
        const float Seconds = 14f;
        var bed = new float[Dsp.At(Seconds)];
        var rng = new SynthNoise(321);
        var air = new OnePole(200f);
        for (int i = 0; i < bed.Length; i++) bed[i] = air.High(rng.Next()) * 0.01f;
        for (int singer = 0; singer < 5; singer++)
        {
            float baseHz = rng.Range(2200f, 4600f), gain = rng.Range(0.1f, 0.3f);
            int notes = 3 + (int)(rng.Unit() * 5f);
            float slide = rng.Range(-0.8f, 0.8f), gap = rng.Range(0.07f, 0.16f);
            for (float at = rng.Range(0f, 2f); at < Seconds; at += rng.Range(1.8f, 3.6f))
                for (int k = 0; k < notes; k++)
                    Dsp.Mix(bed, Instruments.Chirp(rng.Range(0.04f, 0.1f), baseHz * (1f + 0.12f * MathF.Sin(k * 1.7f + singer)), slide), Dsp.At(at + k * gap), gain, wrap: true);
        }
        return Dsp.Normalize(bed, 0.5f);
    }

    // Crickets chirping in trains and a steady high buzz of the meadow at dusk.
    private static float[] BuildInsects()
    {
        var n = new SynthNoise(331);
        var buzz = new Resonator(6200f, 8f);
        var s = Loop(8f, 0.4f, i =>
        {
            float t = (float)i / Dsp.Rate;
            float train = MathF.Max(0f, MathF.Sin(Dsp.TwoPi * 1.6f * t)) > 0.6f ? 1f : 0f;
            float pulse = MathF.Max(0f, MathF.Sin(Dsp.TwoPi * 32f * t));
            float cricket = MathF.Sin(Dsp.TwoPi * 4400f * t) * pulse * pulse * train;
            float cricket2 = MathF.Sin(Dsp.TwoPi * 5100f * t) * MathF.Max(0f, MathF.Sin(Dsp.TwoPi * 27f * t + 1f)) * (MathF.Sin(Dsp.TwoPi * 0.9f * t + 2f) > 0.3f ? 0.6f : 0f);
            return cricket * 0.6f + cricket2 * 0.4f + buzz.Process(n.Next()) * 0.5f;
        });
        return Dsp.Normalize(s, 0.45f);
    }

    // Steady hiss of rain on leaves and grass with drops landing close by.
    private static float[] BuildRain()
    {
        var n = new SynthNoise(341);
        var hiss = new OnePole(1800f);
        var body = new OnePole(5000f);
        var drop = new Resonator(2600f, 12f);
        var s = Loop(7f, 0.4f, i =>
        {
            float x = n.Next();
            float d = n.Unit() > 0.9992f ? 1f : 0f;
            return body.Low(hiss.High(x)) * 0.8f + drop.Process(d * 30f) * 0.5f;
        });
        return Dsp.Normalize(s, 0.5f);
    }

    private static float[] Call(float seconds, Func<float, float> pitch, (float, float, float)[] formants, float rough, float breath, uint seed, float attack, float releaseShare)
        => Dsp.FadeEdges(Dsp.Normalize(Instruments.Voice(new VoiceShape
        {
            Seconds = seconds,
            Pitch = pitch,
            Loudness = t => Dsp.Ahr(t, seconds, attack, seconds * releaseShare),
            Formants = formants,
            Roughness = rough,
            Breath = breath,
            Seed = seed,
        }), 0.9f), 0.005f, 0.03f);

    private static float[] BuildDeerGrunt() => Call(0.35f, t => 115f - 30f * t, [(380f, 4f, 1f), (1050f, 6f, 0.5f)], 0.45f, 0.4f, 351, 0.02f, 0.6f);

    private static float[] BuildDeerBleat() => Call(0.55f, t => 520f - 120f * t + 15f * MathF.Sin(Dsp.TwoPi * 7f * t), [(900f, 6f, 1f), (2300f, 8f, 0.6f)], 0.1f, 0.15f, 352, 0.03f, 0.5f);

    private static float[] BuildMooseCall() => Call(1.8f, t => 190f - 40f * t / 1.8f, [(450f, 4f, 1f), (1000f, 6f, 0.6f), (2100f, 8f, 0.2f)], 0.25f, 0.3f, 353, 0.25f, 0.45f);

    private static float[] BuildLionGrunt() => Call(0.6f, t => 75f - 15f * t, [(300f, 3f, 1f), (800f, 5f, 0.6f)], 0.65f, 0.5f, 354, 0.03f, 0.6f);

    // Air blown hard through the nose: a sharp rushing burst, the deer's warning.
    private static float[] BuildDeerSnort()
    {
        var s = Dsp.Buffer(0.45f);
        var n = new SynthNoise(355);
        var nose = new Resonator(1300f, 2.5f);
        var hi = new OnePole(4000f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            s[i] = (nose.Process(n.Next()) * 2f + hi.Low(n.Next()) * 0.4f) * Dsp.Hit(t, 0.12f, 0.01f);
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.9f), 0.001f, 0.03f);
    }

    // A small bird's "chip-chip-chip": the warning the whole wood hears.
    private static float[] BuildSongbirdAlarm()
    {
        var s = Dsp.Buffer(0.7f);
        for (int k = 0; k < 4; k++) Dsp.Mix(s, Instruments.Chirp(0.04f, 3800f, -0.6f), Dsp.At(0.02f + k * 0.15f));
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.8f));
    }

    private static float[] BuildHoofStep() => Dsp.FadeEdges(Dsp.Normalize(Instruments.Thump(0.14f, 95f, 361), 0.8f), 0.001f, 0.02f);

    // Leaves and twigs pushed aside, with a snap now and then.
    private static float[] BuildBrushRustle()
    {
        var s = Dsp.Buffer(0.4f);
        var n = new SynthNoise(362);
        var hi = new OnePole(1500f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float crackle = n.Unit() > 0.97f ? n.Next() * 3f : 0f;
            s[i] = (hi.High(n.Next()) * 0.6f + crackle) * Dsp.Ahr(t, 0.4f, 0.05f, 0.25f);
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.7f));
    }

    // A bird bursting up: quick beats of dark air, slowing as it climbs.
    private static float[] BuildWingBeats()
    {
        var s = Dsp.Buffer(1.2f);
        var n = new SynthNoise(363);
        var air = new OnePole(700f);
        float[] beats = [0f, 0.11f, 0.23f, 0.36f, 0.51f, 0.68f, 0.87f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate, env = 0f;
            for (int b = 0; b < beats.Length; b++) env += Dsp.Hit(t - beats[b], 0.035f, 0.012f) * (1f - 0.1f * b);
            s[i] = air.Low(n.Next()) * env;
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.8f));
    }

    // Heel and toe on each ground: soft grass, crunching gravel, crackling brush, a splash at the water's edge.
    private static float[] BuildHunterStep(string ground)
    {
        var s = Dsp.Buffer(0.25f);
        var n = new SynthNoise((uint)(370 + Array.IndexOf(StepGroundNames, ground)));
        var low = new OnePole(ground == "gravel" ? 2500f : 800f);
        var splash = new Resonator(1100f, 3f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float env = Dsp.Hit(t, 0.03f, 0.004f) + 0.6f * Dsp.Hit(t - 0.05f, 0.035f, 0.005f);
            float x = n.Next();
            s[i] = ground switch
            {
                "gravel" => low.Low(x) * env * (n.Unit() > 0.6f ? 2f : 0.3f),
                "brush" => low.Low(x) * env + (n.Unit() > 0.95f ? n.Next() * 2f : 0f) * Dsp.Ahr(t, 0.2f, 0.01f, 0.12f),
                "water" => low.Low(x) * env * 0.5f + splash.Process(x) * 2f * Dsp.Hit(t - 0.01f, 0.07f, 0.01f),
                _ => low.Low(x) * env,
            };
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.8f), 0.001f, 0.03f);
    }

    // A long in-breath, then the lungs held: what the hunter hears as he steadies the rifle.
    private static float[] BuildBreathHold()
    {
        var s = Dsp.Buffer(0.9f);
        var n = new SynthNoise(381);
        var mouth = new Resonator(900f, 1.5f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            s[i] = mouth.Process(n.Next()) * Dsp.Ahr(t, 0.7f, 0.3f, 0.15f);
        }
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.6f));
    }

    // Panting after a run, in and out twice a second.
    private static float[] BuildBreathPant()
    {
        var n = new SynthNoise(382);
        var mouth = new Resonator(750f, 1.2f);
        var s = Loop(2f, 0.2f, i =>
        {
            float t = (float)i / Dsp.Rate, phase = t * 2f % 1f;
            float env = phase < 0.35f ? MathF.Sin(MathF.PI * phase / 0.35f) * 0.6f : phase > 0.45f && phase < 0.9f ? MathF.Sin(MathF.PI * (phase - 0.45f) / 0.45f) : 0f;
            return mouth.Process(n.Next()) * env;
        });
        return Dsp.Normalize(s, 0.6f);
    }

    private static float[] BuildStrikeRock()
    {
        var s = Instruments.MetalClick([2900f, 4300f, 6100f], 0.02f, 391);
        var n = new SynthNoise(392);
        for (int i = 0; i < s.Length; i++) s[i] += n.Next() * 0.5f * Dsp.Hit((float)i / Dsp.Rate, 0.01f, 0.0002f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.9f), 0.0002f, 0.01f);
    }

    private static float[] BuildStrikeWood()
    {
        var s = Instruments.Thump(0.22f, 240f, 393);
        Dsp.Mix(s, Instruments.MetalClick([1300f, 2100f], 0.01f, 394), 0, 0.5f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.9f), 0.0002f, 0.02f);
    }

    private static float[] BuildStrikeDirt() => Dsp.FadeEdges(Dsp.Normalize(Instruments.Thump(0.25f, 70f, 395), 0.9f), 0.0002f, 0.03f);
}
