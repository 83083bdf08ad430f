using System.Numerics;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Tests.Audio;

[Collection("Engine")]
public class AudioMixTests
{
    // Fully 3D source, minimum distance 1, maximum 10, listener at the origin.
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 10f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 40f, 0.1f)]
    public void Gain_rolls_off_with_distance_from_the_listener(AudioRolloffMode mode, float distance, float expected)
    {
        using var run = new AudioRun();
        var clip = AudioRun.Clip(5f);
        var source = AudioRun.Source(clip, new Vector3(0, 0, distance), s =>
        {
            s.SpatialBlend = 1f;
            s.RolloffMode = mode;
            s.MinDistance = 1f;
            s.MaxDistance = 10f;
        });
        source.Play();
        run.Step(2);
        Assert.Equal(expected, run.Output.MixOf(clip).Gain, 0.0001f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    public void Spatial_blend_mixes_flat_and_positional_gain(float blend, float expected)
    {
        using var run = new AudioRun();
        var clip = AudioRun.Clip(5f);
        AudioRun.Source(clip, new Vector3(30, 0, 0), s =>
        {
            s.SpatialBlend = blend;
            s.RolloffMode = AudioRolloffMode.Linear;
            s.MaxDistance = 10f;
        }).Play();
        run.Step();
        var mix = run.Output.MixOf(clip);
        Assert.Equal(expected, mix.Gain, 0.0001f);
        Assert.Equal(blend, mix.Pan, 0.0001f);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(1f, 180f, -1f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 90f, 0f)]
    public void Pan_follows_where_the_source_is_as_the_listener_faces(float sourceX, float listenerYaw, float expectedPan)
    {
        using var run = new AudioRun();
        run.Listener!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, listenerYaw * MathF.PI / 180f);
        var clip = AudioRun.Clip(5f);
        AudioRun.Source(clip, new Vector3(sourceX * 5f, 0, sourceX == 0f ? 5f : 0f), s => s.SpatialBlend = 1f).Play();
        run.Step();
        Assert.Equal(expectedPan, run.Output.MixOf(clip).Pan, 0.001f);
    }

    [Theory]
    [InlineData(0f, 1f, false, false, 0f)]
    [InlineData(0.5f, 0.8f, false, false, 0.4f)]
    [InlineData(1f, 1f, true, false, 0f)]
    [InlineData(0f, 0.7f, false, true, 0.7f)]
    public void Master_volume_and_mute_scale_the_gain(float master, float volume, bool mute, bool ignoreMaster, float expected)
    {
        using var run = new AudioRun();
        AudioListener.Volume = master;
        var clip = AudioRun.Clip(5f);
        var source = AudioRun.Source(clip, setup: s => { s.Volume = volume; s.Mute = mute; s.IgnoreListenerVolume = ignoreMaster; });
        source.Play();
        run.Step(3);
        Assert.Equal(expected, run.Output.MixOf(clip).Gain, 0.0001f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Master_volume_starts_at_full_in_every_run()
    {
        using (new AudioRun()) AudioListener.Volume = 0f;
        using var run = new AudioRun();
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void One_shot_gain_is_the_source_volume_times_its_scale()
    {
        using var run = new AudioRun();
        var shot = AudioRun.Clip(1f, "shot");
        AudioRun.Source(AudioRun.Clip(1f), setup: s => s.Volume = 0.5f).PlayOneShot(shot, 0.6f);
        run.Step();
        Assert.Equal(0.3f, run.Output.MixOf(shot).Gain, 0.0001f);
    }

    [Fact]
    public void The_output_hears_play_pause_stop_and_the_end_of_a_destroyed_source()
    {
        using var run = new AudioRun();
        var a = AudioRun.Source(AudioRun.Clip(0.1f, "a"));
        var b = AudioRun.Source(AudioRun.Clip(5f, "b"), setup: s => s.Loop = true);
        a.Play();
        b.Play();
        run.Step(10);
        b.Pause();
        run.Step();
        b.UnPause();
        run.Step();
        EngineObject.Destroy(b.SceneObject);
        run.Step(2);
        Assert.Equal(new[] { "play a at 0.00", "play b loop at 0.00", "stop a", "pause b", "resume b", "stop b" }, run.Output.Events);
        Assert.Equal(0, run.Mixer.VoiceCount);
    }

    [Fact]
    public void Clip_at_point_plays_in_3d_and_its_object_goes_when_the_clip_ends()
    {
        using var run = new AudioRun();
        var clip = AudioRun.Clip(0.5f, "bang");
        var source = AudioSource.PlayClipAtPoint(clip, new Vector3(0, 0, 2), 0.8f);
        var obj = source.SceneObject;
        run.Step();
        Assert.Equal(0.4f, run.Output.MixOf(clip).Gain, 0.0001f);
        run.Step(20);
        Assert.True(obj.IsAlive());
        Clock.Hold(this, "pause", 0f);
        run.Step(10);
        Assert.False(obj.IsAlive());
        Assert.Equal(new[] { "play bang at 0.00", "stop bang" }, run.Output.Events);
    }

    [Fact]
    public void Without_a_listener_3d_sources_play_at_their_own_volume_and_the_log_says_so_once()
    {
        using var run = new AudioRun(listener: false);
        var clip = AudioRun.Clip(1f);
        AudioRun.Source(clip, new Vector3(100, 0, 0), s => { s.SpatialBlend = 1f; s.RolloffMode = AudioRolloffMode.Linear; s.MaxDistance = 10f; }).Play();
        run.Step(3);
        Assert.Equal(new VoiceMix(1f, 0f, 1f), run.Output.MixOf(clip));
        Assert.Single(run.Host.Log, l => l.Contains("no audio listeners"));
    }

    [Fact]
    public void Playing_voices_move_to_a_new_output_and_the_last_output_is_disposed_at_shutdown()
    {
        var run = new AudioRun();
        var source = AudioRun.Source(AudioRun.Clip(5f, "hum"));
        source.Play();
        run.Step(26);
        var next = new RecordingAudioOutput();
        run.Mixer.Output = next;
        run.Step();
        Assert.Equal("stop hum", run.Output.Events[^1]);
        Assert.Equal(new[] { "play hum at 0.50" }, next.Events);
        run.Dispose();
        Assert.False(run.Output.Disposed);
        Assert.True(next.Disposed);
        Assert.Equal("stop hum", next.Events[^1]);
    }

    [Fact]
    public void A_failing_output_is_dropped_with_a_log_line_and_clocks_keep_running()
    {
        using var run = new AudioRun();
        run.Output.ThrowOnPlay = true;
        var source = AudioRun.Source(AudioRun.Clip(0.2f));
        source.Play();
        run.Step(3);
        Assert.IsType<SilentAudioOutput>(run.Mixer.Output);
        Assert.Contains(run.Host.Log, l => l.StartsWith("Audio output failed"));
        Assert.True(source.IsPlaying);
        run.Step(12);
        Assert.False(source.IsPlaying);
    }
}
