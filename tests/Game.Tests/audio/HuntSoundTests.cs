/*
 * Tests what a hunt sounds like without a sound device. Hunt starts a game, swaps the audio
 * system's output for a ProbeOutput and loads the hunting scene, so that even the first frame's
 * sounds are recorded. Most tests step the host and read the clips, gains and volumes that result;
 * Capture also renders the software mixer frame by frame, for tests that need the time of a sound
 * or the samples themselves. Others call the echo and ground rules directly.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;

namespace Wildscope.Game.Tests.Audio;

/// <summary>Stands for a sound device: each voice's last mix by clip, and a mixer behind it for what is heard.</summary>
internal sealed class ProbeOutput : IAudioOutput
{
    public readonly SoftwareMixer Mixer = new(22050);
    /// <summary>
    /// Voices started and not yet stopped, each with its newest mix. A voice used again replaces
    /// its old entry.
    /// </summary>
    public readonly Dictionary<int, (AudioClip Clip, VoiceMix Mix)> Live = new();
    /// <summary>
    /// Every start in order, with the mix it had at that moment; later updates do not change it.
    /// Tests clear it to look at one sound alone.
    /// </summary>
    public readonly List<(string Clip, float At, VoiceMix Mix)> Started = new();
    /// <summary>
    /// The probe's clock in seconds, which stamps the starts. Capture moves it on; stepping the
    /// host directly leaves it where it is.
    /// </summary>
    public float Now;

    public bool IsReady => true;

    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop, float startSeconds)
    {
        Live[voice] = (clip, mix);
        Started.Add((clip.Name, Now, mix));
        Mixer.Play(voice, clip, mix, loop, startSeconds);
    }

    public void Update(int voice, VoiceMix mix, bool loop)
    {
        // An update for a voice that is not live adds no entry, since the clip would be unknown,
        // but the mixer still gets it.
        if (Live.TryGetValue(voice, out var v)) Live[voice] = (v.Clip, mix);
        Mixer.Update(voice, mix, loop);
    }

    public void Pause(int voice) => Mixer.Pause(voice);

    public void Resume(int voice) => Mixer.Resume(voice);

    public void Stop(int voice)
    {
        Live.Remove(voice);
        Mixer.Stop(voice);
    }

    public void Dispose() { }

    /// <summary>
    /// Goes by clip name over the live voices. Pausing does not remove a voice, so a paused clip
    /// still counts as playing.
    /// </summary>
    public bool Playing(string clip) => Live.Values.Any(v => v.Clip.Name == clip);
}

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests set static game state such
/// as the selected mode and the hour, which another running test would disturb.
/// </summary>
[Collection("Engine")]
public class HuntSoundTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Mission numbers start at 1; 0 skips the mission setup, for modes that are tried without one.
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, ProbeOutput Probe) Hunt(RuvoveViri.GamePlayMode mode = RuvoveViri.GamePlayMode.FreeHunting, int mission = 1)
    {
        var host = GameRun.Start();
        var probe = new ProbeOutput();
        // Must come before LoadScene, or sounds started while loading would go to the earlier
        // output and be missed.
        host.Engine.GetService<AudioSystem>().Output = probe;
        if (mission > 0)
        {
            var record = LevelManager.Load()!.Levels[mission - 1];
            MissionStart.Prepare(mission, string.Concat(record.Discriptions.Select(d => d + "\n")), record.Time_Limit,
                record.AnimalToKill.Sum(a => a.Counts), record.AnimalToKill, record.SceneName);
        }
        // Set after Prepare and before the load, so the scene opens in the mode asked for whatever
        // Prepare left behind.
        RuvoveViri.Constants.CurrentSelectedMode = mode;
        host.LoadScene(FreeHuntingScene.Name);
        return (host, probe);
    }

    /// <summary>Steps the run <paramref name="seconds"/> and returns what the mixer played meanwhile, interleaved stereo.</summary>
    private static float[] Capture(HeadlessHost host, ProbeOutput probe, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        // At 22050 Hz a frame of a sixtieth is 367.5 samples, rounded to 368 per channel. A 12
        // second capture is 720 frames, or 529920 floats with both channels.
        int perFrame = (int)MathF.Round(probe.Mixer.SampleRate * Dt);
        var all = new float[frames * perFrame * 2];
        for (int f = 0; f < frames; f++)
        {
            probe.Now += Dt;
            host.Step(1);
            // Rendered after the step, so voices started or changed in this frame are heard in
            // this frame's slice of the buffer.
            probe.Mixer.Render(all.AsSpan(f * perFrame * 2, perFrame * 2));
        }
        return all;
    }

    [Theory]
    [InlineData(RuvoveViri.GamePlayMode.FreeHunting, 1)]
    [InlineData(RuvoveViri.GamePlayMode.FreeHunting, 0)]
    [InlineData(RuvoveViri.GamePlayMode.ContractKilling, 0)]
    [InlineData(RuvoveViri.GamePlayMode.Zombie, 0)]
    public void The_ambience_plays_from_the_hunts_first_frame_in_every_mode_and_stops_in_the_menus(RuvoveViri.GamePlayMode mode, int mission)
    {
        var (host, probe) = Hunt(mode, mission);
        using var _ = host;
        // A single step, because the layers have to be there on the first frame and not fade in
        // later.
        host.Step(1);
        foreach (var layer in new[] { "wind-trees", "birdsong", "insects", "water-loop" })
            Assert.True(probe.Playing(layer), $"{layer} is not playing in {mode}");
        host.LoadScene(SceneNames.MainMenu);
        host.Step(2);
        Assert.False(probe.Playing("wind-trees"));
        Assert.Null(Scene.FindObjectOfType<HuntAmbience>());
    }

    [Fact]
    public void The_reserve_has_the_same_bed_of_sound_with_its_own_water()
    {
        // The seed must match the one given to ReserveLand below: the test rebuilds the same land
        // to learn where its water lies.
        using var host = GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = Dt, Seed = 4 });
        var probe = new ProbeOutput();
        host.Engine.GetService<AudioSystem>().Output = probe;
        host.LoadScene(ReserveHunt.SceneName);
        host.Step(1);
        Assert.DoesNotContain(host.Log, l => l.Contains("Exception", StringComparison.Ordinal));
        foreach (var layer in new[] { "wind-trees", "birdsong", "water-loop" })
            Assert.True(probe.Playing(layer), $"{layer} is not playing in the reserve");
        var ears = HuntSound.Ears;
        var water = Scene.FindObjectOfType<HuntAmbience>()!.Water.Transform.Position;
        var land = new ReserveLand(4);
        // The water sound sits at the nearest water to the listener, to within a metre.
        Assert.True(Vector3.Distance(water, land.NearestWater(ears)) < 1f, $"water at {water}, ears at {ears}, nearest water {land.NearestWater(ears)}");
        // Confirms that the point really is water, by the river's line or within a metre of a
        // lake's radius.
        Assert.True(land.RiverDistance(water.X, water.Z) < 1f || land.Lakes.Any(l => Vector2.Distance(l.Center, new Vector2(water.X, water.Z)) <= l.Radius + 1f));
    }

    [Fact]
    public void The_wind_layer_follows_the_missions_gusts()
    {
        var (host, _) = Hunt();
        using var __ = host;
        var amb = Scene.FindObjectOfType<HuntAmbience>()!;
        var wind = MissionWind.Current;
        var speeds = new List<float>();
        var levels = new List<float>();
        for (int i = 0; i < 600; i++)
        {
            host.Step(2);
            // Wind and volume are read after the same step, so each pair belongs to one moment.
            speeds.Add(wind.At(Time.time).Length());
            levels.Add(amb.Gusts.Volume);
        }
        Assert.True(levels.Max() - levels.Min() > 0.2f, "the gust layer hardly moves");
        // the gust layer rises and falls with the wind's speed
        double ms = speeds.Average(), ml = levels.Average();
        double cov = speeds.Zip(levels).Sum(p => (p.First - ms) * (p.Second - ml));
        // Pearson correlation. The sums are not divided by the count because it cancels out. A
        // volume that rose in a straight line with the wind speed would give 1, and an unrelated
        // one about 0.
        double r = cov / Math.Sqrt(speeds.Sum(s => (s - ms) * (s - ms)) * levels.Sum(l => (l - ml) * (l - ml)));
        Assert.True(r > 0.95, $"gust layer and wind correlate by {r:0.00}");
    }

    [Theory]
    [InlineData(6.5f, 12.5f)]
    [InlineData(7.5f, 13f)]
    public void Birdsong_thins_at_midday_and_insects_wake_at_dusk(float morning, float midday)
    {
        var (host, _) = Hunt();
        using var __ = host;
        var amb = Scene.FindObjectOfType<HuntAmbience>()!;
        // Sets the hour and steps one frame, since the volume is only worth reading once the
        // ambience has seen the new hour.
        float Birds(float hour)
        {
            HuntConditions.Now.Hour = hour;
            host.Step(1);
            return amb.Birds.Volume;
        }
        Assert.True(Birds(midday) < 0.4f * Birds(morning), "the birds sing as much at midday");
        HuntConditions.Now.Hour = 20.5f;
        host.Step(1);
        float dusk = amb.Insects.Volume;
        HuntConditions.Now.Hour = midday;
        host.Step(1);
        Assert.True(amb.Insects.Volume < 0.3f * dusk, "insects are as loud at midday as at dusk");
        // The hour stays at midday, so rain is the only thing changed for this check.
        HuntConditions.Now.Rain = 1f;
        host.Step(1);
        Assert.True(amb.RainLayer.Volume > 0.5f);
    }

    /// <summary>
    /// Holds the hunter in one posture, so the step's loudness can be compared without driving the
    /// input.
    /// </summary>
    private sealed class FixedStance(Stance stance) : IHunterStance
    {
        public Stance Stance { get; } = stance;
    }

    [Fact]
    public void A_crouched_hunters_step_is_quieter_than_a_standing_ones_and_prone_quieter_still()
    {
        var (host, probe) = Hunt();
        using var _ = host;
        host.Step(2);
        var hunter = Scene.FindObjectOfType<HunterSounds>()!;
        var at = hunter.Transform.Position;
        // The step is asked for first and the list cleared after, so that what is found was
        // started by the one frame that follows. Single fails if there is no footstep in that
        // frame or more than one.
        float Step(Stance s)
        {
            hunter.StanceSource = new FixedStance(s);
            hunter.Step(at);
            probe.Started.Clear();
            host.Step(1);
            return probe.Started.Single(v => v.Clip.StartsWith("step-", StringComparison.Ordinal)).Mix.Gain;
        }
        float standing = Step(Stance.Standing), crouched = Step(Stance.Crouching), prone = Step(Stance.Prone);
        Assert.True(crouched < 0.6f * standing, $"crouched {crouched} against standing {standing}");
        // Together the two limits put a prone step below 0.3 of a standing one, as 0.5 times 0.6.
        Assert.True(prone < 0.5f * crouched, $"prone {prone} against crouched {crouched}");
    }

    [Fact]
    public void The_walkers_own_steps_give_way_to_the_hunters_by_ground()
    {
        var (host, _) = Hunt();
        using var __ = host;
        host.Step(2);
        // The walker's own list has to be empty, or each step would be heard twice.
        Assert.Empty(SceneObject.FindWithTag("Player")!.GetComponent<FirstPersonWalker>()!.FootstepSounds);
        Assert.Equal("water", HunterSounds.GroundAt(LakeBasin.Center + new Vector3(LakeBasin.ShoreRadius(0f) * 1.05f, 0f, 0f) with { X = LakeBasin.Center.X }));
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(40f)]
    [InlineData(120f)]
    public void A_deers_call_to_the_hunters_left_is_louder_on_the_left_and_falls_with_distance(float metres)
    {
        var (host, probe) = Hunt();
        using var _ = host;
        host.Step(2);
        var listener = host.Engine.GetService<AudioSystem>().Listener!.Transform;
        // Plays the call d metres along the listener's left and returns its starting gain. The
        // list is cleared first, so afterwards it holds only the latest call.
        float Heard(float d)
        {
            probe.Started.Clear();
            HuntSound.At(ClipSynth.Get("deer-grunt"), listener.Position - listener.Right * d, AnimalVoice.CallOf(Animals.WhiteTailed, 0f).How);
            host.Step(1);
            return probe.Started.Single(v => v.Clip == "deer-grunt").Mix.Gain;
        }
        float near = Heard(metres), far = Heard(metres * 3f);
        // The far call ran last, so this is the mix at three times the distance: 45 m in the first
        // case and 360 m in the last.
        var mix = probe.Started.Single(v => v.Clip == "deer-grunt").Mix;
        Assert.True(far < near * 0.6f, $"{far} at {metres * 3} m against {near} at {metres} m");
        Assert.True(mix.Pan < -0.9f, $"pan {mix.Pan}");
        Assert.True(mix.Muffle > 0f);
        // what the mixer makes of it: more in the left channel
        using var alone = new SoftwareMixer(22050);
        // Keeps the pan and muffling but sets a firm gain, so the comparison of the channels does
        // not depend on how faint the distant call was.
        alone.Play(1, ClipSynth.Get("deer-grunt"), mix with { Gain = 0.5f }, false, 0f);
        // Stereo takes two floats per sample, so this is half a second, enough for the 0.35 second
        // grunt.
        var block = new float[22050];
        alone.Render(block);
        double left = 0, right = 0;
        for (int i = 0; i < block.Length; i += 2) { left += block[i] * block[i]; right += block[i + 1] * block[i + 1]; }
        // These are energies, so a ratio of 4 means about twice the amplitude on the left.
        Assert.True(left > 4 * right, $"left {left:0.000}, right {right:0.000}");
    }

    [Theory]
    [InlineData(80f, 200f)]
    [InlineData(150f, 400f)]
    [InlineData(60f, 550f)]
    public void An_echos_delay_grows_with_the_distance_to_the_nearest_ridge(float nearRidge, float farRidge)
    {
        // Flat ground with an 80 m wall that begins beyond the given z, so the distance to the
        // ridge is known exactly.
        static Func<float, float, float> Wall(float at) => (x, z) => z > at ? 80f : 0f;
        var ears = new Vector3(0f, 1.7f, 0f);
        var near = ShotSounds.EchoesAt(ears, Wall(nearRidge)).First();
        var far = ShotSounds.EchoesAt(ears, Wall(farRidge)).First();
        // Sound goes out and back at 343 m/s. A ridge at 80 m gives 160 / 343, about 0.47 s; the
        // 10 m allowance raises the limit to about 0.52 s.
        Assert.InRange(near.Delay, 2f * nearRidge / 343f, 2f * (nearRidge + 10f) / 343f);
        Assert.True(far.Delay > near.Delay);
        Assert.True(far.Level < near.Level);
        Assert.Empty(ShotSounds.EchoesAt(ears, (x, z) => 0f));
    }

    [Fact]
    public void The_hunting_ground_echoes_a_shot_from_the_players_rise()
    {
        var echoes = ShotSounds.EchoesAt(HuntingGround.PlayerStart + new Vector3(0f, 1.7f, 0f), HuntingGround.Height);
        Assert.NotEmpty(echoes);
        // The upper limit is the round trip to the farthest ridge that is searched for.
        Assert.All(echoes, e => Assert.InRange(e.Delay, 0.1f, 2f * ShotSounds.EchoReach / 343f));
    }

    [Fact]
    public void A_strike_400_m_away_is_heard_when_its_sound_has_come_back()
    {
        var (host, probe) = Hunt();
        using var _ = host;
        host.Step(2);
        var ears = host.Engine.GetService<AudioSystem>().Listener!.Transform.Position;
        var point = ears + new Vector3(0f, 0f, 400f);
        probe.Started.Clear();
        float start = probe.Now;
        Scene.FindObjectOfType<ShotSounds>()!.Strike("bullet-impact", point);
        // Capture rather than Step, because the probe's clock has to advance for the start time to
        // mean anything. The 1.5 seconds outlast the expected delay.
        Capture(host, probe, 1.5f);
        var heard = probe.Started.Single(v => v.Clip == "bullet-impact");
        // 400 m at 343 m/s takes about 1.17 s; the range leaves a few frames either side.
        Assert.InRange(heard.At - start, 1.13f, 1.22f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    public void A_captured_hunt_never_falls_silent_after_its_first_second_and_never_reaches_full_scale(int extraAnimals)
    {
        var (host, probe) = Hunt();
        using var _ = host;
        host.Step(1);
        var eye = HuntingGround.PlayerStart;
        var kinds = Enum.GetValues<Animals>();
        for (int i = 0; i < extraAnimals; i++)
        {
            // Spreads the animals in a spiral around the start: each is 0.7 radians further round
            // and 1 m further out, so 200 of them reach from 40 m to 239 m.
            float a = i * 0.7f, d = 40f + i;
            var at = new Vector3(eye.X + MathF.Sin(a) * d, 0f, eye.Z + MathF.Cos(a) * d);
            at.Y = HuntingGround.Height(at.X, at.Z);
            Templates.Load("Animals/" + kinds[i % kinds.Length])!.Instantiate(at, Quaternion.Identity);
        }
        var sound = Capture(host, probe, 12f);
        // Windows of about 10 ms: 22050 / 100 gives 220 samples per channel.
        int rate = probe.Mixer.SampleRate, window = rate / 100;
        float peak = 0f;
        int quiet = 0, longest = 0;
        // Starts at window 100, which skips about the first second. An incomplete window at the
        // end is left out.
        for (int w = rate / window; w < sound.Length / 2 / window; w++)
        {
            double e = 0;
            for (int i = w * window; i < (w + 1) * window; i++)
            {
                float l = sound[2 * i], r = sound[2 * i + 1];
                peak = Math.Max(peak, Math.Max(MathF.Abs(l), MathF.Abs(r)));
                e += l * l + r * r;
            }
            // Mean power over both channels in decibels below full scale. The tiny addend keeps
            // the logarithm finite when a window is all zeros.
            double dbfs = 10 * Math.Log10(e / (2 * window) + 1e-30);
            // Counts quiet windows in a row; one louder window starts the count again.
            quiet = dbfs < -60 ? quiet + 1 : 0;
            longest = Math.Max(longest, quiet);
        }
        // The run must stay under 11025 samples, half a second. At 220 samples a window, 50 in a
        // row pass and 51 fail.
        Assert.True(longest * window < rate / 2, $"{longest * 10} ms below -60 dBFS");
        Assert.True(peak < 1f, $"peak {peak}");
    }
}
