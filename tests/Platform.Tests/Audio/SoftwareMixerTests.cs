using Wildscope.Platform.Audio;

namespace Wildscope.Platform.Tests.Audio;

public class SoftwareMixerTests
{
    private static AudioClip Tone(float seconds, float level = 1f)
    {
        var s = new float[(int)(seconds * 22050)];
        for (int i = 0; i < s.Length; i++) s[i] = level * MathF.Sin(i * 0.05f);
        return new AudioClip("tone", 22050, s);
    }

    private static (double Left, double Right) Energy(float[] block)
    {
        double l = 0, r = 0;
        for (int i = 0; i < block.Length; i += 2) { l += block[i] * block[i]; r += block[i + 1] * block[i + 1]; }
        return (l, r);
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void Pan_puts_the_voice_on_its_side(float pan, bool left)
    {
        using var m = new SoftwareMixer(22050);
        m.Play(1, Tone(1f), new VoiceMix(0.5f, pan, 1f), false, 0f);
        var block = new float[4410];
        m.Render(block);
        m.Render(block);
        var (l, r) = Energy(block);
        Assert.True(left ? l > 100 * r : r > 100 * l, $"left {l}, right {r}");
    }

    [Fact]
    public void Many_loud_voices_never_pass_the_ceiling()
    {
        using var m = new SoftwareMixer(22050);
        for (int v = 1; v <= 200; v++) m.Play(v, Tone(2f), new VoiceMix(1f, 0f, 1f), true, 0f);
        var block = new float[8820];
        for (int k = 0; k < 5; k++)
        {
            m.Render(block);
            Assert.All(block, s => Assert.InRange(s, -SoftwareMixer.Ceiling, SoftwareMixer.Ceiling));
        }
        Assert.Equal(SoftwareMixer.MaxVoices, m.HeardCount);
    }

    [Fact]
    public void Only_the_loudest_voices_are_heard_when_there_are_too_many()
    {
        using var m = new SoftwareMixer(22050);
        for (int v = 1; v <= SoftwareMixer.MaxVoices + 20; v++) m.Play(v, Tone(2f), new VoiceMix(0.001f, -1f, 1f), true, 0f);
        m.Play(999, Tone(2f), new VoiceMix(0.5f, 1f, 1f), true, 0f);
        var block = new float[4410];
        m.Render(block);
        m.Render(block);
        var (l, r) = Energy(block);
        Assert.True(r > l, "the one loud voice was left out for quiet ones");
        Assert.Equal(SoftwareMixer.MaxVoices, m.HeardCount);
    }

    [Fact]
    public void A_muffled_voice_keeps_its_lows_and_loses_its_highs()
    {
        var hiss = new float[22050];
        uint x = 7;
        for (int i = 0; i < hiss.Length; i++) { x ^= x << 13; x ^= x >> 17; x ^= x << 5; hiss[i] = (x >> 8) / 8388608f - 1f; }
        var clip = new AudioClip("hiss", 22050, hiss);
        double Heard(float muffle)
        {
            using var m = new SoftwareMixer(22050);
            m.Play(1, clip, new VoiceMix(0.3f, 0f, 1f, muffle), false, 0f);
            var block = new float[8820];
            m.Render(block);
            var (l, _) = Energy(block);
            return l;
        }
        Assert.True(Heard(0.9f) < 0.3 * Heard(0f));
    }

    [Fact]
    public void A_one_shot_ends_and_a_loop_goes_on()
    {
        using var m = new SoftwareMixer(22050);
        m.Play(1, Tone(0.05f), new VoiceMix(0.5f, 0f, 1f), false, 0f);
        m.Play(2, Tone(0.05f), new VoiceMix(0.5f, 0f, 1f), true, 0f);
        var block = new float[4410];
        m.Render(block);
        m.Render(block);
        Assert.Equal(1, m.HeardCount);
        var (l, _) = Energy(block);
        Assert.True(l > 0);
    }
}
