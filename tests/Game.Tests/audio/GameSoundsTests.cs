/*
 * Checks the game's synthesised clips: their names, lengths, loudness, repeatability, edges and
 * variants. The Lengths table drives the per-clip theories, and a separate fact holds it equal to
 * the registered names, so a clip cannot be added or dropped without the table following. The
 * other tests walk GameSounds.Names and compare what ClipSynth builds afresh with what it hands
 * out from its cache.
 */
using RuvoveViri;
using Wildscope.Platform.Audio;

namespace Wildscope.Game.Tests.Audio;

public class GameSoundsTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so registration runs again before every one
    /// and has to bear repeating.
    /// </summary>
    public GameSoundsTests() => GameSounds.Register();

    // Seconds each clip lasts; a new clip must be added here.
    public static TheoryData<string, float> Lengths => new()
    {
        { "ui-click", 0.035f }, { "clock-tick", 0.07f },
        { "rifle-shot-0", 1.55f }, { "rifle-shot-1", 1.95f }, { "rifle-shot-2", 1.25f },
        { "suppressed-shot", 0.45f }, { "bolt-action", 0.7f }, { "reload", 1.3f },
        { "shell-casing", 0.7f }, { "bullet-impact", 0.35f },
        { "deer-bellow", 1.5f }, { "moose-grunt", 1.0f }, { "lion-roar", 2.2f }, { "tiger-growl", 1.6f }, { "bird-screech", 0.75f },
        { "footstep-0", 0.2f }, { "footstep-1", 0.2f }, { "footstep-2", 0.2f }, { "footstep-3", 0.2f },
        { "forest-ambience", 10f }, { "water-loop", 6f }, { "menu-music", 8f },
        { "zombie-groan", 1.8f }, { "hurt-grunt", 0.35f }, { "death", 1.3f },
        { "coin-jingle", 0.75f }, { "mission-complete", 2.1f }, { "mission-failed", 2.1f },
        { "wind-trees", 11f }, { "wind-gust", 9f }, { "birdsong", 14f }, { "insects", 8f }, { "rain", 7f },
        { "deer-grunt", 0.35f }, { "deer-bleat", 0.55f }, { "deer-snort", 0.45f }, { "moose-call", 1.8f },
        { "songbird-alarm", 0.7f }, { "lion-grunt", 0.6f }, { "hoof-step", 0.14f }, { "brush-rustle", 0.4f }, { "wing-beats", 1.2f },
        { "step-grass", 0.25f }, { "step-gravel", 0.25f }, { "step-brush", 0.25f }, { "step-water", 0.25f },
        { "breath-hold", 0.9f }, { "breath-pant", 2f }, { "strike-rock", 0.125f }, { "strike-wood", 0.22f }, { "strike-dirt", 0.25f },
    };

    [Fact]
    public void Every_clip_has_an_expected_length()
    {
        var listed = Lengths.Select(r => (string)r[0]).ToHashSet();
        // Both sides are sorted, so only the names matter and not their order. The table side is a
        // set, so a name registered twice would fail here.
        Assert.Equal(listed.OrderBy(n => n), GameSounds.Names.OrderBy(n => n));
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Clip_has_its_length_is_audible_and_stays_within_full_scale(string name, float seconds)
    {
        var clip = ClipSynth.Get(name);
        Assert.Equal(ClipSynth.SampleRate, clip.SampleRate);
        // The tolerance is a thousandth of a second, which leaves room for rounding a length to
        // whole samples.
        Assert.Equal(seconds, clip.Length, 0.001f);
        float peak = 0f;
        double energy = 0;
        foreach (var s in clip.Samples)
        {
            // Checked before the sums, because one NaN would spread into the peak and the energy
            // and hide which check really failed.
            Assert.True(float.IsFinite(s), $"{name} has a non-finite sample");
            peak = Math.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        // Root mean square, the steady loudness of the whole clip. A clip with a single loud spike
        // passes the peak check but can still fail this one.
        double rms = Math.Sqrt(energy / clip.SampleCount);
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:0.000})");
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Building_again_gives_the_same_samples_and_the_cache_hands_out_one_clip(string name, float seconds)
    {
        // The shared table supplies two values per case, so the length has to be accepted here
        // though this test has no need of it.
        _ = seconds;
        var cached = ClipSynth.Get(name);
        Assert.Same(cached, ClipSynth.Get(name));
        Assert.True(ClipSynth.Build(name).Samples.SequenceEqual(cached.Samples), $"{name} is not deterministic");
    }

    [Fact]
    public async Task The_start_prefetch_builds_every_clip_menu_music_first_and_as_a_fresh_build_would()
    {
        Assert.Equal("menu-music", GameSounds.StartOrder[0]);
        // StartOrder must hold the same names as Names, only arranged differently; a clip left out
        // would be built late, at its first use.
        Assert.Equal(GameSounds.Names.OrderBy(n => n), GameSounds.StartOrder.OrderBy(n => n));
        // The time limit turns a prefetch that hangs into a failed test instead of a stalled run.
        await GameSounds.Prefetch().WaitAsync(TimeSpan.FromMinutes(1));
        foreach (var name in GameSounds.Names)
        {
            Assert.True(ClipSynth.IsBuilt(name), $"{name} was not built");
            Assert.True(ClipSynth.Build(name).Samples.SequenceEqual(ClipSynth.Get(name).Samples), $"{name} differs from a fresh build");
        }
    }

    [Fact]
    public void One_shots_start_and_end_at_silence_and_loops_join_without_a_click()
    {
        foreach (var name in GameSounds.Names)
        {
            var s = ClipSynth.Get(name).Samples;
            if (GameSounds.LoopNames.Contains(name))
            {
                // The jump from the last sample back to the first is no bigger than the clip's own steps.
                float largestStep = 0f;
                // The largest jump between neighbouring samples is the clip's own measure of
                // roughness. If it is 0.05, a seam of 0.04 passes and one of 0.06 fails; a noisy
                // clip may therefore have a larger seam than a smooth one.
                for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
                Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{name} clicks at its loop point");
            }
            else
            {
                // A clip that begins or ends away from zero makes the speaker jump, which is heard
                // as a click.
                Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts or ends with a click");
            }
        }
    }

    [Fact]
    public void Variants_sound_different_and_wrap_around()
    {
        var shots = Enumerable.Range(0, GameSounds.RifleShotVariants).Select(v => ClipSynth.RifleShot(v)).ToArray();
        var steps = ClipSynth.Footsteps();
        // The inner loop starts at a + 1, so each pair is compared once and no clip with itself.
        foreach (var set in new[] { shots, steps })
            for (int a = 0; a < set.Length; a++)
                for (int b = a + 1; b < set.Length; b++)
                    Assert.False(set[a].Samples.SequenceEqual(set[b].Samples), $"{set[a].Name} equals {set[b].Name}");
        // The index wraps both ways: one past the last shot gives the first again, and -1 gives
        // the last footstep.
        Assert.Same(shots[0], ClipSynth.RifleShot(GameSounds.RifleShotVariants));
        Assert.Same(steps[^1], ClipSynth.Footstep(-1));
    }

    [Fact]
    public void Named_clips_are_the_registered_ones()
    {
        // Same instance, not just equal samples, so the shorthand members and the lookup by name
        // share one cached clip.
        Assert.Same(ClipSynth.Get("deer-bellow"), ClipSynth.DeerBellow);
        Assert.Same(ClipSynth.Get("menu-music"), ClipSynth.MenuMusic);
        Assert.Same(ClipSynth.Get("rifle-shot-2"), ClipSynth.RifleShot(2));
    }
}
