using Wildscope.Platform.Audio;
using Wildscope.Platform.Audio.Synthesis;

namespace Wildscope.Platform.Tests.Audio;

public class ClipSynthTests
{
    private static int builds;

    // Registered once for the whole test run: the registry lives as long as the process.
    static ClipSynthTests()
    {
        ClipSynth.Register("test-pluck", () =>
        {
            Interlocked.Increment(ref builds);
            return Dsp.FadeEdges(Dsp.Normalize(Instruments.Pluck(0.25f, Dsp.Midi(69), 0.08f), 0.8f));
        });
        ClipSynth.Register("test-silence", () => Dsp.Buffer(0.1f));
    }

    [Fact]
    public void A_registered_clip_is_built_once_and_shared_and_a_fresh_build_has_the_same_samples()
    {
        var clip = ClipSynth.Get("test-pluck");
        int built = builds;
        Assert.Same(clip, ClipSynth.Get("test-pluck"));
        Assert.Equal(built, builds);
        Assert.Equal("test-pluck", clip.Name);
        Assert.Equal(ClipSynth.SampleRate, clip.SampleRate);
        Assert.Equal(0.25f, clip.Length, 0.001f);
        var fresh = ClipSynth.Build("test-pluck");
        Assert.NotSame(clip, fresh);
        Assert.True(fresh.Samples.SequenceEqual(clip.Samples));
        Assert.True(ClipSynth.IsRegistered("test-pluck"));
        Assert.Equal(new[] { "test-pluck", "test-silence" }, ClipSynth.Names.Where(n => n.StartsWith("test-", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_clip_asked_for_while_the_prefetch_builds_it_is_waited_for_not_built_again()
    {
        int calls = 0;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        ClipSynth.Register("test-held", () =>
        {
            if (Interlocked.Increment(ref calls) == 1)
            {
                started.Set();
                release.Wait(TimeSpan.FromSeconds(30));
            }
            return Dsp.FadeEdges(Dsp.Normalize(Instruments.Bell(0.2f, 660f), 0.8f));
        });
        var prefetch = ClipSynth.Prefetch(new[] { "test-held" });
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)));
        Assert.False(ClipSynth.IsBuilt("test-held"));

        // Let the build finish only once this thread is blocked in Get; a second build would not block at all.
        var asker = Thread.CurrentThread;
        bool returned = false;
        var releaser = Task.Run(() =>
        {
            while (!Volatile.Read(ref returned) && (asker.ThreadState & ThreadState.WaitSleepJoin) == 0) Thread.Yield();
            release.Set();
        });
        var clip = ClipSynth.Get("test-held");
        Volatile.Write(ref returned, true);
        await releaser;
        await prefetch;

        Assert.Equal(1, calls);
        Assert.True(ClipSynth.IsBuilt("test-held"));
        Assert.Same(clip, ClipSynth.Get("test-held"));
        Assert.True(ClipSynth.Build("test-held").Samples.SequenceEqual(clip.Samples));
    }

    [Fact]
    public async Task A_prefetch_skips_unknown_names_and_leaves_a_failing_recipe_to_the_player_s_own_call()
    {
        ClipSynth.Register("test-broken", () => throw new InvalidOperationException("no strings"));
        ClipSynth.Register("test-after", () => Dsp.Buffer(0.05f));
        await ClipSynth.Prefetch(new[] { "kazoo", "test-broken", "test-after" }).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(ClipSynth.IsBuilt("test-after"));
        Assert.False(ClipSynth.IsBuilt("test-broken"));
        Assert.False(ClipSynth.IsBuilt("kazoo"));
        Assert.Throws<InvalidOperationException>(() => ClipSynth.Get("test-broken"));
    }

    [Fact]
    public void Unknown_name_is_refused()
    {
        Assert.Throws<ArgumentException>(() => ClipSynth.Get("kazoo"));
        Assert.Throws<ArgumentException>(() => ClipSynth.Build("kazoo"));
        Assert.False(ClipSynth.IsRegistered("kazoo"));
    }

    [Fact]
    public void A_taken_name_is_refused_and_keeps_its_recipe()
    {
        var before = ClipSynth.Get("test-silence");
        Assert.Throws<ArgumentException>(() => ClipSynth.Register("test-silence", () => new float[] { 1f }));
        Assert.True(ClipSynth.Build("test-silence").Samples.SequenceEqual(before.Samples));
    }

    public static TheoryData<string, float, Func<float[]>> Voices => new()
    {
        { "pluck", 0.3f, () => Instruments.Pluck(0.3f, 220f, 0.1f) },
        { "pad", 0.5f, () => Instruments.Pad(0.5f, 220f) },
        { "bell", 0.4f, () => Instruments.Bell(0.4f, 880f) },
        { "reed", 0.3f, () => Instruments.Reed(0.3f, 330f, 0.02f) },
        { "chirp", 0.1f, () => Instruments.Chirp(0.1f, 3000f, 0.5f) },
        { "metal click", 0.02f * 6f + 0.005f, () => Instruments.MetalClick(new[] { 2000f, 3300f }, 0.02f, 7) },
        { "slide", 0.2f, () => Instruments.Slide(0.2f, 3000f, 8) },
        { "thump", 0.12f, () => Instruments.Thump(0.12f, 180f, 9) },
        { "voice", 0.6f, () => Instruments.Voice(new VoiceShape { Seconds = 0.6f, Formants = new[] { (500f, 5f, 1f) }, FormantSweep = t => 1f + t, Roughness = 0.3f, Breath = 0.2f, Seed = 3 }) },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void An_instrument_fills_its_length_with_finite_sound_and_repeats_itself_exactly(string name, float seconds, Func<float[]> play)
    {
        var first = play();
        Assert.Equal(Dsp.At(seconds), first.Length);
        Assert.All(first, s => Assert.True(float.IsFinite(s), $"{name} has a non-finite sample"));
        Assert.Contains(first, s => MathF.Abs(s) > 1e-3f);
        Assert.True(play().SequenceEqual(first), $"{name} is not deterministic");
    }

    [Fact]
    public void Mixing_with_wrap_carries_the_overhang_to_the_start()
    {
        var loop = new float[4];
        Dsp.Mix(loop, new[] { 1f, 2f, 3f }, 2, gain: 2f, wrap: true);
        Assert.Equal(new[] { 6f, 0f, 2f, 4f }, loop);
        var once = new float[4];
        Dsp.Mix(once, new[] { 1f, 2f, 3f }, 2);
        Assert.Equal(new[] { 0f, 0f, 1f, 2f }, once);
    }

    [Fact]
    public void Wav_export_holds_every_sample_as_16_bit_pcm()
    {
        var clip = ClipSynth.Get("test-pluck");
        using var ms = new MemoryStream();
        clip.WriteWav(ms);
        var bytes = ms.ToArray();
        Assert.Equal(44 + clip.SampleCount * 2, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(clip.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(clip.SampleCount * 2, BitConverter.ToInt32(bytes, 40));
        int peakIndex = 0;
        for (int i = 0; i < clip.SampleCount; i++) if (MathF.Abs(clip.Samples[i]) > MathF.Abs(clip.Samples[peakIndex])) peakIndex = i;
        Assert.Equal(clip.Samples[peakIndex], BitConverter.ToInt16(bytes, 44 + peakIndex * 2) / 32767f, 0.0001f);
    }
}
