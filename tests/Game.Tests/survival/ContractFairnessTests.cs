using RuvoveViri;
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
        var player = ShooterPlayer.Find()!;
        var hostiles = host.FindAll<AI>().Where(a => !a.GetComponent<CharacterDamage>()!.IsAlly).Select(a => a.AttackComponent).OfType<NpcAttack>().ToList();
        host.StepUntil(() => player.IsDead, (int)(limit * 60f));
        return (player.IsDead ? Wildscope.Platform.Core.Time.time : limit, hostiles.Sum(a => a.Attacks));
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
}
