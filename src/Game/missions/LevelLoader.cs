using System.Collections;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// Puts a mission's animals into the hunt: bakes the navigation surface, lists the templates of
/// the mission's objectives, spawns waves on ground and flight paths, and hears of animals that
/// leave the hunt alive.
/// </summary>
public sealed class LevelLoader : Behaviour
{
    /// <summary>Where spawned animals go and how many at once.</summary>
    public struct Wave
    {
        public Wildscope.Platform.Kits.PathContainer[] FlyPaths;
        public SceneObject[] GroundPaths;
        public int count;
        public int ActiveAtOnce;
    }

    /// <summary>The hunt's wave counters and its two loaders in this run.</summary>
    private sealed class RunFields
    {
        public int CurrentWave;
        public int ActiveDinos;
        public LevelLoader? RandomIns;
        public LevelLoader? UsualIns;
    }

    private static RunFields S => GameState.Of<RunFields>();

    public static ref int CurrentWave => ref S.CurrentWave;
    public static ref int ActiveDinos => ref S.ActiveDinos;
    public static ref LevelLoader? RandomIns => ref S.RandomIns;
    public static ref LevelLoader? UsualIns => ref S.UsualIns;

    public SceneObject? player;
    public SceneObject? SceneData;
    public NavSurfaceBuilder? nms;
    public object? wave;
    public Template? Enemy;
    public List<Template> Enemies = new();
    public Wave WavesController;
    public int Delay;
    public LevelManager? LevelMng;
    public bool IsRandomAI;
    private int indexCounter;

    protected override void Awake()
    {
        WavesController.count = DragonCounter.totalanimals;
        if (IsRandomAI)
        {
            RandomIns = this;
            return;
        }
        UsualIns = this;
        LevelMng ??= LevelManager.Load();
        if (LevelMng is null) return;
        foreach (var goal in Constants.SelectedAnimals)
            foreach (var entry in LevelMng.Animalslist)
            {
                if (entry.AnimalType != goal.AnimalType || goal.Counts < 1) continue;
                var t = entry.Template;
                if (t is null) continue;
                for (int i = 0; i < goal.Counts; i++) Enemies.Add(t);
            }
    }

    protected override void Start()
    {
        SceneData?.SetActive(true);
        MissionWind.Apply(MissionWind.Current);
        nms?.Bake();
    }

    public void SpawnEnemyAtStart() => StartRoutine(SpawnRoutine());

    private IEnumerator SpawnRoutine()
    {
        for (int i = 0; i < WavesController.ActiveAtOnce; i++)
        {
            var template = NextTemplate(false);
            // The objectives ran out of animals: nothing left to place.
            if (template is null) yield break;
            Enemy = template;
            var animalObj = template.Instantiate();
            var animal = animalObj.GetComponent<AnimalController>();
            if (animal is not null && animal.IsFlying)
            {
                var paths = WavesController.FlyPaths;
                var mover = animalObj.GetComponent<AnimalPathMover>();
                if (mover is not null && paths is { Length: > 0 }) mover.Path = paths[Rng.Range(0, paths.Length)];
            }
            else if (WavesController.GroundPaths is { Length: > 0 } ground)
            {
                int a = Rng.Range(0, ground.Length);
                var route = ground[a];
                var agent = animalObj.GetComponent<NavAgent>();
                if (route.Transform.ChildCount > 0)
                {
                    var first = route.Transform.GetChild(0).Position + Vector3.UnitY * 5f;
                    if (agent is not null) agent.Warp(first);
                    else animalObj.Transform.Position = first;
                }
                animalObj.GetComponent<Petrol>()?.FillPoints(route);
            }
            if (animal is not null) animal.IsRandomSpawn = IsRandomAI;
            yield return new WaitForSeconds(Delay);
        }
    }

    /// <summary>The next template: a random kind for a random loader, else the next of the mission's list.</summary>
    private Template? NextTemplate(bool onlyInside)
    {
        if (IsRandomAI)
        {
            if (LevelMng is null || LevelMng.Animalslist.Count == 0) return null;
            return LevelMng.Animalslist[Rng.Range(0, LevelMng.Animalslist.Count)].Template;
        }
        if (indexCounter >= Enemies.Count) return null;
        return Enemies[indexCounter++];
    }

    /// <summary>An animal of this loader left the hunt alive.</summary>
    public void EnemyDead()
    {
        Constants.EnemyCounterThis--;
        Prefs.AddInt(SavedKeys.Score, 3);
        var next = NextTemplate(true);
        if (next is not null) Enemy = next;
    }

    /// <summary>Clear only when every objective's kind was killed exactly as often as asked.</summary>
    public void CheckForLevelClear(Animals kind)
    {
        var gc = GUI_Controller.This;
        if (gc is null) return;
        HuntEvents.Now.Tally(gc.TotalKills());
        foreach (var s in Constants.SelectedAnimals)
            foreach (var t in gc.KilledAnimals)
                if (s.AnimalType == t.AnimalType && t.Counts != s.Counts) return;
        DragonCounter.LevelComplete();
    }
}
