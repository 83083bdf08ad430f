using System.Globalization;

namespace RuvoveViri;

// How the hunter's mission ended, for the one line --autoplay prints.
public sealed partial class AutoHunter
{
    /// <summary>How the hunt stood when the hunter stopped.</summary>
    public enum Result { Unfinished, Complete, Failed }

    public Result Outcome { get; private set; }

    /// <summary>Ends the run once the mission is over (the command line's hunter; tests keep stepping).</summary>
    public bool QuitWhenDone;

    private float? playedAt;
    private float endedAt;
    private int kills;

    private void ListenForTheEnd() => HuntEvents.Now.MissionEnded += Ended;

    private void Ended(bool complete)
    {
        if (Outcome != Result.Unfinished) return;
        Outcome = complete ? Result.Complete : Result.Failed;
        endedAt = Time.time;
        kills = GUI_Controller.This?.TotalKills() ?? kills;
    }

    private void Played() => playedAt ??= Time.time;

    /// <summary>"mission 12: complete, 4 kills, 120 coins, 41.2 s"; the open hunt goes by its mode's name.</summary>
    public string Summary(int? mission)
    {
        if (Outcome == Result.Unfinished)
        {
            endedAt = Time.time;
            kills = GUI_Controller.This?.TotalKills() ?? kills;
        }
        string who = mission is { } n ? "mission " + n.ToString(CultureInfo.InvariantCulture) : ModeNames.Short(Constants.CurrentSelectedMode);
        string how = Outcome switch { Result.Complete => "complete", Result.Failed => "failed", _ => "unfinished" };
        long coins = (long)kills * Constants.reward;
        float seconds = Math.Max(0f, endedAt - (playedAt ?? startedAtGame));
        return string.Create(CultureInfo.InvariantCulture,
            $"{who}: {how}, {kills} {(kills == 1 ? "kill" : "kills")}, {coins} coins, {seconds:0.0} s");
    }
}
