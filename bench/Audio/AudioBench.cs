using System.Diagnostics;
using RuvoveViri;
using Wildscope.Platform.Audio;

namespace Wildscope.Bench.Audio;

/// <summary>The software mix at the device's rate: 64 of the game's clips at once, far and near, one frame's samples at a time.</summary>
public static class AudioBench
{
    public static void Run(TextWriter output)
    {
        GameSounds.Register();
        var names = GameSounds.Names.ToArray();
        using var mixer = new SoftwareMixer(44100);
        for (int v = 0; v < SoftwareMixer.MaxVoices; v++)
            mixer.Play(v + 1, ClipSynth.Get(names[v % names.Length]), new VoiceMix(0.2f + 0.01f * v, (v % 9 - 4) / 4f, 0.9f + 0.005f * v, (v % 5) / 5f), true, 0f);
        // one frame at 60 a second, stereo
        var block = new float[735 * 2];
        for (int i = 0; i < 200; i++) mixer.Render(block);
        var times = new List<double>();
        var sw = new Stopwatch();
        for (int run = 0; run < 31; run++)
        {
            sw.Restart();
            for (int i = 0; i < 100; i++) mixer.Render(block);
            times.Add(sw.Elapsed.TotalMilliseconds / 100);
        }
        times.Sort();
        output.WriteLine($"audio: {SoftwareMixer.MaxVoices} voices: {times[times.Count / 2]:F3} ms a frame ({mixer.HeardCount} heard)");
    }
}
