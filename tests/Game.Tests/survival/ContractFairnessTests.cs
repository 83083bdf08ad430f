using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;

namespace Wildscope.Game.Tests.Survival;

/// <summary>A contract gives the player a fair start: hostile fire misses more with distance and movement.</summary>
[Collection("Engine")]
public class ContractFairnessTests
{
    // the seeds of the table: every random draw of the run, the hostiles' aim included
    private static readonly int[] Seeds = { 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>
    /// Seconds a player standing still at the start of a contract lives, up to <paramref name="limit"/>,
    /// and the shots the hostiles fired at him meanwhile.
    /// </summary>
    private static (float Lived, int Shots) Standing(int seed, float limit)
    {
        using var host = GameRun.Start(seed: seed);
        RuvoveViri.Constants.CurrentSelectedMode = RuvoveViri.GamePlayMode.ContractKilling;
        host.LoadScene(FreeHuntingScene.Name);
        host.Step();
        host.Click("ContractStart");
        float started = Wildscope.Platform.Core.Time.time;
        var player = ShooterPlayer.Find()!;
        var hostiles = host.FindAll<AI>().Where(a => !a.GetComponent<CharacterDamage>()!.IsAlly).Select(a => a.AttackComponent).OfType<NpcAttack>().ToList();
        host.StepUntil(() => player.IsDead, (int)(limit * 60f));
        return (player.IsDead ? Wildscope.Platform.Core.Time.time - started : limit, hostiles.Sum(a => a.Attacks));
    }

    [Fact]
    public void A_player_standing_still_at_the_start_of_a_contract_lives_the_first_minute_in_most_seeds()
    {
        var runs = Seeds.Select(s => (Seed: s, Run: Standing(s, 60f))).ToList();
        string table = string.Join(", ", runs.Select(r => $"seed {r.Seed}: {r.Run.Lived:0} s under {r.Run.Shots} shots"));
        // the hostiles do fight: it is their aim that gives him the minute
        Assert.True(runs.Count(r => r.Run.Shots > 0) * 2 >= runs.Count, table);
        // one seed in the table may go badly; before the aim fell off with range, two of these went down just short of it
        Assert.True(runs.Count(r => r.Run.Lived >= 60f) >= runs.Count - 1, table);
    }

    [Fact]
    public void A_hit_on_the_player_lights_a_red_arc_toward_the_shooter_that_turns_with_the_view_and_fades()
    {
        using var host = SurvivalRunTests.Hunt(RuvoveViri.GamePlayMode.ContractKilling);
        host.Step(3);
        var player = ShooterPlayer.Find()!;
        var arc = host.Find<HitArc>()!;
        var picture = arc.Arc!;
        Assert.Equal(0f, picture.Color.A);
        var view = player.GetComponent<FirstPersonView>()!;
        view.Yaw = 0f;
        view.Pitch = 0f;
        host.Step(2);
        var cam = Wildscope.Platform.Rendering.Camera.Main!.Transform;
        // shot from 30 m off to the right
        player.ApplyDamage(5f, -cam.Right, cam.Position + cam.Right * 30f, null, false, false, null, 0f);
        host.Step();
        Assert.True(picture.Color.A > 0.5f);
        Assert.InRange(Mathf.DeltaAngle(0f, picture.Transform.LocalEulerAngles.Z), -95f, -85f);
        // turned to face him, the arc points straight ahead
        view.Yaw = 90f;
        host.Step(2);
        Assert.InRange(Mathf.DeltaAngle(0f, picture.Transform.LocalEulerAngles.Z), -5f, 5f);
        host.RunSeconds(HitArc.ShowSeconds + 0.1f);
        Assert.Equal(0f, picture.Color.A);
    }
}
