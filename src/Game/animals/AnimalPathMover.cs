using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>The path follower of flying animals, with the two duties the animal needs of it.</summary>
public sealed class AnimalPathMover : PathFollower
{
    public AnimalController? animalcontroller;
    /// <summary>The animal took off from a perch after an alarm.</summary>
    public bool IsSpawned;

    protected override void OnMoveStarted()
    {
        animalcontroller ??= GetComponent<AnimalController>();
        animalcontroller?.startFromPoint();
    }

    protected override void OnPathEnded()
    {
        if (!IsSpawned)
        {
            // Flew off without being alarmed: gone from the hunt.
            DragonCounter.Missedanimals++;
            var animal = animalcontroller ?? GetComponent<AnimalController>();
            var loader = animal is not null && animal.IsRandomSpawn ? LevelLoader.RandomIns : LevelLoader.UsualIns;
            if (loader.IsAlive()) loader!.EnemyDead();
            Destroy(gameObject, 2f);
            return;
        }
        (animalcontroller ?? GetComponent<AnimalController>())?.stopOnPoint();
        Path = null;
    }
}
