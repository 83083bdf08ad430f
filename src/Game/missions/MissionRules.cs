namespace RuvoveViri;

/// <summary>The mission's side of the hunt: the objectives, the tally and the fail and clear rules, as the hunt tells them.</summary>
public static class MissionRules
{
    /// <summary>Listens to this run's hunt; called once as the run starts.</summary>
    public static void Listen(HuntEvents hunt)
    {
        hunt.AnimalKilled += Killed;
        hunt.DeathAnimationFinished += DeathPlayed;
        hunt.ChargeSeen += kind => { if (GUI_Controller.This is { } gc) gc.Charger = kind; };
        hunt.HunterReached += () => GUI_Controller.This?.MissionFailed(FailReasons.Reached(GUI_Controller.This.Charger));
        hunt.ObjectivesCleared += DragonCounter.LevelComplete;
        hunt.AnimalGone += Gone;
    }

    // A herd companion is no objective: its kill lowers no line.
    private static void Killed(AnimalDeath death)
    {
        if (death.Animal is AnimalController { IsCompanion: true })
        {
            HerdTally.Now.Fell(death.Kind);
            return;
        }
        ObjectiveText.OnAnimalDeath(death.Animal, death.Kind);
    }

    private static void DeathPlayed(Animals kind)
    {
        if (HerdTally.Now.Played(kind)) GUI_Controller.This?.CountCompanion();
        else GUI_Controller.This?.CountKill(kind);
    }

    // Left without being shot: counted as missed, and its loader sends the next.
    private static void Gone(bool randomSpawn)
    {
        DragonCounter.Missedanimals++;
        var loader = randomSpawn ? LevelLoader.RandomIns : LevelLoader.UsualIns;
        if (loader.IsAlive()) loader!.EnemyDead();
    }
}
