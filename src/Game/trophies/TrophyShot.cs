namespace RuvoveViri;

/// <summary>What the trophies take from the hunt's shots: the placement, the log's hits and shots, the clean kill of a vital shot.</summary>
public static class TrophyShot
{
    /// <summary>Listens to this run's hunt; called once as the run starts.</summary>
    public static void Listen(HuntEvents hunt)
    {
        hunt.ShotFired += Fired;
        hunt.Struck += Aim;
        hunt.StrikeLanded += Landed;
        hunt.AnimalKilled += Died;
    }

    /// <summary>An animal died, maybe of a wound long after the shot: book it then.</summary>
    public static void Died(AnimalDeath death)
    {
        if (death.Animal.IsAlive() && death.Animal.GetComponent<AnimalController>() is { Wound: not null } && death.Animal.GetComponent<TrophyAnimal>() is { } trophy)
            trophy.Killed();
    }

    /// <summary>Before the damage lands: notes where the bullet went in, and makes a heart or lung shot enough to kill.</summary>
    public static void Aim(BodyStrike strike)
    {
        var trophy = strike.Root.GetComponent<TrophyAnimal>();
        if (trophy is null || trophy.Taken is not null || strike.HpLeft < 1) return;
        var placement = VitalZones.Placement(strike.Root, strike.Part, strike.Point, strike.Direction);
        trophy.Struck(placement, strike.Distance);
        TrophyStore.Current.CountHit();
        if (placement is ShotPlacement.Heart or ShotPlacement.Lungs) strike.Damage = Math.Max(strike.Damage, strike.HpLeft);
    }

    /// <summary>After the damage landed: books the trophy when that hit was the kill.</summary>
    public static void Landed(BodyStrike strike)
    {
        if (strike.HpLeft < 1 && strike.Root.GetComponent<TrophyAnimal>() is { } trophy) trophy.Killed();
    }

    /// <summary>A shot left the rifle in a hunt, where there are animals to count it against.</summary>
    public static void Fired(int bullets)
    {
        if (Scene.FindObjectOfType<TrophyAnimal>() is not null) TrophyStore.Current.CountShot(bullets);
    }
}
