namespace RuvoveViri;

/// <summary>The mission's side of the hunt: the objectives, the tally and the fail and clear rules, as the hunt tells them.</summary>
public static class MissionRules
{
    /// <summary>Listens to this run's hunt; called once as the run starts.</summary>
    public static void Listen(HuntEvents hunt)
    {
        hunt.AnimalKilled += death => ObjectiveText.OnAnimalDeath(death.Animal, death.Kind);
        hunt.DeathAnimationFinished += kind => GUI_Controller.This?.CountKill(kind);
        hunt.ChargeSeen += kind => { if (GUI_Controller.This is { } gc) gc.Charger = kind; };
        hunt.HunterReached += () => GUI_Controller.This?.MissionFailed(FailReasons.Reached(GUI_Controller.This.Charger));
        hunt.ObjectivesCleared += DragonCounter.LevelComplete;
        hunt.AnimalGone += Gone;
    }

    // Left without being shot: counted as missed, and its loader sends the next.
    private static void Gone(bool randomSpawn)
    {
        DragonCounter.Missedanimals++;
        var loader = randomSpawn ? LevelLoader.RandomIns : LevelLoader.UsualIns;
        if (loader.IsAlive()) loader!.EnemyDead();
    }
}
