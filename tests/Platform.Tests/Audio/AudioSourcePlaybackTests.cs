using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Tests.Audio;

[Collection("Engine")]
public class AudioSourcePlaybackTests
{
    [Theory]
    [InlineData(1.0f, 1f, false)]
    [InlineData(1.0f, 2f, false)]
    [InlineData(1.0f, 0.5f, false)]
    [InlineData(0.3f, 1.5f, false)]
    [InlineData(1.0f, 1f, true)]
    [InlineData(0.5f, 2f, true)]
    public void A_clip_ends_after_its_length_over_pitch_unless_it_loops(float seconds, float pitch, bool loop)
    {
        using var run = new AudioRun();
        var source = AudioRun.Source(AudioRun.Clip(seconds), setup: s => { s.Pitch = pitch; s.Loop = loop; });
        source.Play();
        // The first frame only starts the voice; its clock runs from the next one.
        int framesToEnd = (int)MathF.Ceiling(seconds / pitch / AudioRun.Dt);
        run.Step(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        run.Step(3);
        Assert.Equal(loop, source.IsPlaying);
        if (loop) Assert.InRange(source.Time, 0f, seconds);
        else Assert.Equal(0f, source.Time);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0.2f)]
    public void The_clock_runs_on_real_time_times_pitch_whatever_the_time_scale(float pitch, float timeScale)
    {
        using var run = new AudioRun();
        var source = AudioRun.Source(AudioRun.Clip(10f), setup: s => s.Pitch = pitch);
        source.Play();
        run.Step();
        Clock.Hold(this, "slow motion", timeScale);
        run.Step(10);
        Assert.Equal(10 * AudioRun.Dt * pitch, source.Time, 0.0005f);
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_ends_everything()
    {
        using var run = new AudioRun();
        var source = AudioRun.Source(AudioRun.Clip(5f));
        source.Play();
        run.Step(11);
        float at = source.Time;
        source.Pause();
        Assert.False(source.IsPlaying);
        run.Step(20);
        Assert.Equal(at, source.Time);
        source.UnPause();
        run.Step(5);
        Assert.Equal(at + 5 * AudioRun.Dt, source.Time, 0.0005f);

        source.PlayOneShot(AudioRun.Clip(1f, "shot"));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        run.Step();
        Assert.Empty(run.Output.Live);
    }

    [Fact]
    public void Listener_pause_holds_every_source_but_those_that_ignore_it()
    {
        using var run = new AudioRun();
        var game = AudioRun.Source(AudioRun.Clip(5f, "game"));
        var menu = AudioRun.Source(AudioRun.Clip(5f, "menu"), setup: s => s.IgnoreListenerPause = true);
        game.Play();
        menu.Play();
        run.Step();
        AudioListener.Pause = true;
        run.Step(10);
        Assert.Equal(0f, game.Time);
        Assert.Equal(10 * AudioRun.Dt, menu.Time, 0.0005f);
        AudioListener.Pause = false;
        run.Step(10);
        Assert.Equal(10 * AudioRun.Dt, game.Time, 0.0005f);
        Assert.Equal(new[] { "play game at 0.00", "play menu at 0.00", "pause game", "resume game" }, run.Output.Events);
    }

    [Fact]
    public void One_shots_play_over_the_main_clip_and_keep_the_source_playing_until_they_end()
    {
        using var run = new AudioRun();
        var music = AudioRun.Clip(10f, "music");
        var source = AudioRun.Source(music, setup: s => s.Loop = true);
        source.PlayOneShot(AudioRun.Clip(0.2f, "click"));
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        run.Step(20);
        Assert.False(source.IsPlaying);

        source.Play();
        source.PlayOneShot(AudioRun.Clip(0.2f, "click"), 0.5f);
        source.PlayOneShot(AudioRun.Clip(0.2f, "click"), 0.5f);
        run.Step(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { "play click at 0.00", "stop click", "play music loop at 0.00", "play click at 0.00", "play click at 0.00", "stop click", "stop click" }, run.Output.Events);

        run.Output.Events.Clear();
        source.Play();
        run.Step();
        Assert.Equal(new[] { "stop music", "play music loop at 0.00" }, run.Output.Events);
    }

    [Fact]
    public void Play_on_awake_plays_when_enabled_and_disabling_stops()
    {
        using var run = new AudioRun();
        var clip = AudioRun.Clip(5f);
        var auto = new SceneObject("Auto").AddComponent<AudioSource>(s => s.Clip = clip);
        var manual = AudioRun.Source(clip);
        Assert.True(auto.IsPlaying);
        Assert.False(manual.IsPlaying);

        auto.Enabled = false;
        Assert.False(auto.IsPlaying);
        auto.Play();
        Assert.False(auto.IsPlaying);
        auto.Enabled = true;
        Assert.True(auto.IsPlaying);

        manual.Play();
        manual.SceneObject.SetActive(false);
        Assert.False(manual.IsPlaying);
        Assert.Contains(run.Host.Log, l => l.Contains("disabled audio source"));
    }

    [Fact]
    public void Seeking_restarts_the_voice_at_the_new_position()
    {
        using var run = new AudioRun();
        var source = AudioRun.Source(AudioRun.Clip(4f, "long"));
        source.Play();
        run.Step(3);
        source.Time = 2.5f;
        run.Step();
        Assert.Equal(2.5f, source.Time);
        Assert.Equal(new[] { "play long at 0.00", "stop long", "play long at 2.50" }, run.Output.Events);
        source.Time = 99f;
        run.Step(3);
        Assert.False(source.IsPlaying);
    }
}
