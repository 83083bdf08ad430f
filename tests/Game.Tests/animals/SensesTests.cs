using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

namespace Wildscope.Game.Tests.Hunt;

/// <summary>
/// The animals' senses in the real hunt scene under mission 1's own wind, Realistic rules: the mission's own
/// animals are taken away and each case puts a deer (or a lion) and the hunter where it needs them.
/// </summary>
[Collection("Engine")]
public class SensesTests
{
    private const float Dt = 0.05f;

    private sealed class Hunt : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly SceneObject Player;

        public Hunt(bool play = true)
        {
            Host = GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = Dt, Seed = 1 }, RealismMode.Realistic);
            Assert.True(MissionStart.Prepare(LevelManager.Load()!, 1));
            Host.LoadScene(FreeHuntingScene.Name);
            foreach (var a in Host.FindAll<AnimalController>()) SceneObject.DestroyImmediate(a.gameObject);
            Player = Scene.FindWithTag("Player")!;
            Host.Step();
            if (play) Play();
            Host.RunSeconds(0.5f);
        }

        /// <summary>Ends the briefing; the countdown is made long enough that no case meets its end.</summary>
        public void Play()
        {
            Host.Click("PlayButton");
            GUI_Controller.time_Limit = 100_000;
        }

        /// <summary>Where the mission's wind blows to, flat.</summary>
        public static Vector3 Downwind
        {
            get
            {
                var w = MissionWind.Now;
                return Vector3.Normalize(new Vector3(w.X, 0f, w.Z));
            }
        }

        /// <summary>Puts the hunter somewhere at once (no step), facing <paramref name="look"/>.</summary>
        public void Hunter(Vector3 at, Vector3 look)
        {
            at.Y = HuntingGround.Height(at.X, at.Z) + 0.05f;
            Player.Transform.Position = at;
            float yaw = MathF.Atan2(look.X, look.Z) * Mathf.Rad2Deg;
            Player.GetComponent<FirstPersonView>()!.Yaw = yaw;
            Host.Step(2);
        }

        public AnimalController Spawn(Animals kind, Vector3 at, Vector3 facing)
        {
            at.Y = HuntingGround.Height(at.X, at.Z);
            float yaw = MathF.Atan2(facing.X, facing.Z) * Mathf.Rad2Deg;
            var obj = Templates.Load("Animals/" + kind)!.Instantiate(at, VectorMath.Euler(0f, yaw, 0f));
            var a = obj.GetComponent<AnimalController>()!;
            // a deer with nowhere to graze stands; its senses are what is tested
            obj.GetComponent<Petrol>()!.Enabled = false;
            return a;
        }

        public void Crouch()
        {
            Host.Input.Tap("Crouch");
            Host.RunSeconds(0.5f);
            Assert.Equal(Stance.Crouching, HunterPresence.Now.Stance);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// A start on open ground from which a straight lane of <paramref name="length"/> along <paramref name="dir"/>
    /// is walkable and in clear view from end to end, at a deer's and a standing man's height.
    /// </summary>
    private static Vector3 Lane(Vector3 dir, float length)
    {
        for (float r = 0f; r < 360f; r += 20f)
            for (float a = 0f; a < 360f; a += 30f)
            {
                var p = new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * r, 0f, -60f + MathF.Cos(a * Mathf.Deg2Rad) * r);
                if (Clear(p, dir, length)) return p;
            }
        throw new InvalidOperationException("no open lane on the hunting ground");
    }

    private static bool Clear(Vector3 p, Vector3 dir, float length)
    {
        var end = p + dir * length;
        float h0 = HuntingGround.Height(p.X, p.Z);
        for (float t = 0f; t <= length; t += 5f)
        {
            var q = p + dir * t;
            if (!HuntingGround.IsOpenGround(q.X, q.Z)) return false;
            if (MathF.Abs(HuntingGround.Height(q.X, q.Z) - h0) > 6f) return false;
        }
        foreach (float h in new[] { 0.7f, 1.3f, 1.6f })
        {
            var a = p with { Y = HuntingGround.Height(p.X, p.Z) + h };
            var b = end with { Y = HuntingGround.Height(end.X, end.Z) + h };
            if (Physics.Linecast(a, b, AnimalController.CoverMask, hitTriggers: true)) return false;
        }
        return true;
    }

    [Theory]
    [InlineData("a deer 60 m downwind of a still, crouching hunter smells him within 10 s")]
    [InlineData("the same deer 60 m upwind never smells him in 60 s")]
    [InlineData("a walking hunter in the open is seen by a deer looking his way at 100 m")]
    [InlineData("a still hunter behind a rock is not seen where in the open he is")]
    [InlineData("when one of a herd flees, the rest flee within 2 s")]
    [InlineData("a fleeing deer ends more than 150 m from where it was alarmed")]
    [InlineData("after calming, a deer is wary for at least 60 s and sees twice as far")]
    [InlineData("a lion alarmed at 60 m reaches the hunter in under 8 s")]
    [InlineData("a shot sends every deer running at once, near or far, cue Shot")]
    [InlineData("a single faint cue alerts a deer, which calms again without running")]
    public void The_animals_sense_the_hunter(string situation)
    {
        using var hunt = new Hunt();
        switch (situation[..10])
        {
            case "a deer 60 ": Scent(hunt, downwind: true); break;
            case "the same d": Scent(hunt, downwind: false); break;
            case "a walking ": SeenWalking(hunt); break;
            case "a still hu": BehindRock(hunt); break;
            case "when one o": Herd(hunt); break;
            case "a fleeing ": FarFlight(hunt); break;
            case "after calm": Wary(hunt); break;
            case "a lion ala": Charge(hunt); break;
            case "a shot sen": Shot(hunt); break;
            case "a single f": FaintCue(hunt); break;
            default: throw new ArgumentException(situation);
        }
    }

    private static void Scent(Hunt hunt, bool downwind)
    {
        var wind = Hunt.Downwind;
        var dir = downwind ? wind : -wind;
        var at = Lane(dir, 60f);
        hunt.Hunter(at, dir);
        hunt.Crouch();
        // the deer looks away from him: only its nose can tell
        var deer = hunt.Spawn(Animals.WhiteTailed, at + dir * 60f, dir);
        bool smelt = false;
        hunt.Host.StepUntil(() => smelt |= deer.Cue == Cue.Scent && deer.Awareness != Awareness.Calm, (int)((downwind ? 10f : 60f) / Dt));
        Assert.Equal(downwind, smelt);
        if (!downwind) Assert.Equal(Awareness.Calm, deer.Awareness);
    }

    [Fact]
    public void Nothing_is_sensed_while_the_briefing_is_read()
    {
        using var hunt = new Hunt(play: false);
        var wind = Hunt.Downwind;
        var at = Lane(wind, 60f);
        hunt.Hunter(at, wind);
        var deer = hunt.Spawn(Animals.WhiteTailed, at + wind * 30f, -wind);
        hunt.Host.RunSeconds(20f);
        Assert.Equal(Awareness.Calm, deer.Awareness);
        hunt.Play();
        Assert.True(hunt.Host.StepUntil(() => deer.Awareness != Awareness.Calm, (int)(10f / Dt)), "after Play the deer never sensed him");
    }

    private static void SeenWalking(Hunt hunt)
    {
        // he is downwind of the deer, out of its hearing, and walks across its view
        var wind = Hunt.Downwind;
        var at = Lane(-wind, 100f);
        var deerAt = at - wind * 100f;
        hunt.Hunter(at, new Vector3(-wind.Z, 0f, wind.X));
        var deer = hunt.Spawn(Animals.WhiteTailed, deerAt, wind);
        hunt.Host.RunSeconds(1f);
        Assert.Equal(Awareness.Calm, deer.Awareness);
        hunt.Host.Input.SetAxis("Vertical", 1f);
        Assert.True(hunt.Host.StepUntil(() => deer.Awareness != Awareness.Calm, (int)(3f / Dt)), "the deer did not see him walking");
        Assert.Equal(Cue.Sight, deer.Cue);
        hunt.Host.Input.SetAxis("Vertical", 0f);
    }

    private static void BehindRock(Hunt hunt)
    {
        var wind = Hunt.Downwind;
        // the biggest rock: its collider stands taller than a man
        var rock = hunt.Host.FindAll<ObstacleInfo>().Where(o => o.Kind == ObstacleKind.Rock && o.GetComponent<Collider>() is not null)
            .OrderByDescending(o => o.Radius).First();
        var r = rock.Transform.Position;
        var deerAt = r - wind * 25f;
        var behind = r + wind * (rock.Radius + 1.2f);
        float d = Vector3.Distance(deerAt, behind);
        // the same distance from the deer, but beside the rock with nothing between
        Vector3? open = null;
        foreach (float turn in new[] { 40f, -40f, 60f, -60f, 80f, -80f })
        {
            var dir = Vector3.Transform(wind, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Mathf.Deg2Rad));
            var p = deerAt + dir * d;
            var eye = deerAt with { Y = HuntingGround.Height(deerAt.X, deerAt.Z) + 1.3f };
            var chest = p with { Y = HuntingGround.Height(p.X, p.Z) + 1.4f };
            if (!Physics.Linecast(eye, chest, AnimalController.CoverMask, hitTriggers: true)) { open = p; break; }
        }
        Assert.NotNull(open);
        foreach (var (spot, seen) in new[] { (behind, false), (open!.Value, true) })
        {
            hunt.Hunter(spot, deerAt - spot);
            var deer = hunt.Spawn(Animals.WhiteTailed, deerAt, spot - deerAt);
            bool alerted = hunt.Host.StepUntil(() => deer.Awareness != Awareness.Calm, (int)(4f / Dt));
            Assert.Equal(seen, alerted);
            if (seen) Assert.Equal(Cue.Sight, deer.Cue);
            SceneObject.DestroyImmediate(deer.gameObject);
        }
    }

    private static void Herd(Hunt hunt)
    {
        var at = Lane(Vector3.UnitX, 40f);
        hunt.Hunter(at + new Vector3(0f, 0f, 300f), Vector3.UnitZ);
        var herd = Enumerable.Range(0, 4).Select(i => hunt.Spawn(Animals.Chital, at + Vector3.UnitX * (i * 9f), Vector3.UnitX)).ToArray();
        hunt.Host.RunSeconds(1f);
        herd[0].Alarm(at - Vector3.UnitX * 30f, Cue.Sight);
        Assert.Equal(Awareness.Fleeing, herd[0].Awareness);
        hunt.Host.RunSeconds(2f);
        Assert.All(herd.Skip(1), a => Assert.Equal((Awareness.Fleeing, Cue.Herd), (a.Awareness, a.Cue)));
    }

    private static void FarFlight(Hunt hunt)
    {
        var at = Lane(Vector3.UnitX, 40f);
        var deer = hunt.Spawn(Animals.WhiteTailed, at, Vector3.UnitX);
        hunt.Hunter(at - Vector3.UnitX * 40f, Vector3.UnitX);
        hunt.Host.RunSeconds(1f);
        deer.Alarm(hunt.Player.Transform.Position, Cue.Shot);
        var from = deer.AlarmedAt;
        Assert.True(hunt.Host.StepUntil(() => deer.Awareness == Awareness.Calm, (int)(60f / Dt)), "the flight lasted over a minute");
        Assert.True(Vector3.Distance(from, deer.transform.Position) > 150f, "it ran " + Vector3.Distance(from, deer.transform.Position) + " m");
    }

    private static void Wary(Hunt hunt)
    {
        var wind = Hunt.Downwind;
        // a still, standing hunter 60 m off: beyond a calm deer's eye (about 40 m), inside a wary one's
        var at = Lane(-wind, 60f);
        var deerAt = at - wind * 60f;
        hunt.Hunter(at + new Vector3(0f, 0f, 0f), -wind);
        var calm = hunt.Spawn(Animals.WhiteTailed, deerAt, wind);
        hunt.Host.RunSeconds(6f);
        Assert.Equal(Awareness.Calm, calm.Awareness);
        Assert.False(calm.Wary);
        SceneObject.DestroyImmediate(calm.gameObject);

        var deer = hunt.Spawn(Animals.WhiteTailed, deerAt, wind);
        hunt.Hunter(at + wind * 400f, wind);
        hunt.Host.RunSeconds(0.5f);
        deer.Alarm(deerAt + wind * 30f, Cue.Sight);
        Assert.True(hunt.Host.StepUntil(() => deer.Awareness == Awareness.Calm, (int)(60f / Dt)));
        float calmAt = Time.time;
        hunt.Host.RunSeconds(55f);
        Assert.True(deer.Wary);
        Assert.Equal(Awareness.Calm, deer.Awareness);
        // 60 m in front of it, not upwind, in clear view, standing still
        var here = deer.transform.Position;
        var eye = here + Vector3.UnitY * 1.3f;
        Vector3? clear = null;
        for (float turn = 0f; turn <= 100f && clear is null; turn += 10f)
            foreach (float sign in new[] { 1f, -1f })
            {
                var dir = Vector3.Transform(wind, Quaternion.CreateFromAxisAngle(Vector3.UnitY, sign * turn * Mathf.Deg2Rad));
                var p = here + dir * 60f;
                // clear to all of him the deer can look at, head to chest
                if (new[] { 1.0f, 1.25f, 1.5f }.Any(h => Physics.Linecast(eye, p with { Y = HuntingGround.Height(p.X, p.Z) + h }, AnimalController.CoverMask, hitTriggers: true))) continue;
                clear = p;
                break;
            }
        Assert.NotNull(clear);
        var spot = clear!.Value;
        hunt.Hunter(spot, here - spot);
        var toward = spot - here;
        deer.transform.Rotation = VectorMath.Euler(0f, MathF.Atan2(toward.X, toward.Z) * Mathf.Rad2Deg, 0f);
        Assert.True(hunt.Host.StepUntil(() => deer.Awareness != Awareness.Calm, (int)(4f / Dt)), "a wary deer missed him at 60 m");
        Assert.Equal(Cue.Sight, deer.Cue);
        Assert.True(Time.time - calmAt >= 55f);
        Assert.True(deer.Wary);
    }

    private static void Charge(Hunt hunt)
    {
        var at = Lane(Vector3.UnitZ, 60f);
        hunt.Hunter(at, Vector3.UnitZ);
        var lion = hunt.Spawn(Animals.Lion, at + Vector3.UnitZ * 60f, -Vector3.UnitZ);
        hunt.Host.RunSeconds(1.5f);
        float reached = -1f;
        HuntEvents.Now.HunterReached += () => reached = Time.time;
        float start = Time.time;
        lion.RunOnFire();
        Assert.True(lion.IsCharging);
        Assert.True(hunt.Host.StepUntil(() => reached >= 0f, (int)(12f / Dt)), "the lion never reached him");
        Assert.InRange(reached - start, 0f, 8f);
    }

    private static void Shot(Hunt hunt)
    {
        var at = Lane(Vector3.UnitX, 40f);
        hunt.Hunter(at - Vector3.UnitX * 20f, Vector3.UnitX);
        var deer = new[] { 20f, 120f, 300f }.Select(d => hunt.Spawn(Animals.WhiteTailed, at - Vector3.UnitX * 20f + new Vector3(0f, 0f, d), Vector3.UnitZ)).ToArray();
        hunt.Host.RunSeconds(1.5f);
        // what the rifle does as a shot leaves it
        foreach (var a in hunt.Host.FindAll<AnimalController>()) a.RunOnFire();
        Assert.All(deer, a => Assert.Equal(Cue.Shot, a.Cue));
        hunt.Host.RunSeconds(0.5f);
        Assert.All(deer, a => Assert.Equal(Awareness.Fleeing, a.Awareness));
    }

    private static void FaintCue(Hunt hunt)
    {
        var at = Lane(Vector3.UnitX, 40f);
        hunt.Hunter(at + new Vector3(0f, 0f, 300f), Vector3.UnitZ);
        var deer = hunt.Spawn(Animals.WhiteTailed, at, Vector3.UnitX);
        hunt.Host.RunSeconds(1f);
        deer.Notice(at + Vector3.UnitX * 50f, Cue.Sound, 0.35f, 0.25f);
        Assert.Equal(Awareness.Alert, deer.Awareness);
        hunt.Host.RunSeconds(1f);
        Assert.Equal(Awareness.Alert, deer.Awareness);
        Assert.True(hunt.Host.StepUntil(() => deer.Awareness == Awareness.Calm, (int)(10f / Dt)), "the alert never faded");
        Assert.False(deer.Wary);
    }

    [Fact]
    public void A_walking_hunter_is_heard_at_about_twice_the_distance_of_a_crouching_one()
    {
        float Heard(bool crouch)
        {
            using var hunt = new Hunt();
            var wind = Hunt.Downwind;
            // he walks upwind at the deer's back: it can neither see nor smell him
            var at = Lane(-wind, 80f);
            var deerAt = at - wind * 80f;
            hunt.Hunter(at, -wind);
            if (crouch) hunt.Crouch();
            var deer = hunt.Spawn(Animals.WhiteTailed, deerAt, -wind);
            hunt.Host.RunSeconds(0.5f);
            hunt.Host.Input.SetAxis("Vertical", 1f);
            Assert.True(hunt.Host.StepUntil(() => deer.Awareness != Awareness.Calm, (int)(80f / Dt)), "never heard");
            Assert.Equal(Cue.Sound, deer.Cue);
            return Vector3.Distance(hunt.Player.Transform.Position, deer.transform.Position);
        }
        float walking = Heard(crouch: false), crouching = Heard(crouch: true);
        Assert.InRange(walking / crouching, 1.6f, 2.5f);
    }
}
