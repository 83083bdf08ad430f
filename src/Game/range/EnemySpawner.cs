using Wildscope.Platform.Physics;

namespace RuvoveViri;

/// <summary>Keeps up to <see cref="MaxObject"/> range targets alive in its area while a player is inside it.</summary>
public sealed class EnemySpawner : Behaviour
{
    public List<Template> Objectman = new();
    public float TimeSpawn = 3f;
    public int MaxObject = 10;
    public string PlayerTag = "Player";
    public bool PlayerEnter = true;
    public float timetemp;
    public int indexSpawn;
    public List<SceneObject> spawnList = new();
    public bool OnActive;
    public int ObjectsNumber;

    protected override void Start()
    {
        indexSpawn = Rng.Range(0, Objectman.Count);
        timetemp = Time.time;
    }

    protected override void Update()
    {
        OnActive = !PlayerEnter || PlayerInside();
        if (!OnActive) return;
        ObjectsNumber = spawnList.Count(o => o.IsAlive());
        if (indexSpawn < 0 || indexSpawn >= Objectman.Count || ObjectsNumber >= MaxObject || !(Time.time > timetemp + TimeSpawn)) return;
        timetemp = Time.time;
        var scale = transform.LocalScale;
        int hx = (int)(scale.X / 2f), hz = (int)(scale.Z / 2f);
        var point = transform.Position + new Vector3(Rng.Range(-hx, hx), 0f, Rng.Range(-hz, hz));
        if (Physics.Raycast(point, -Vector3.UnitY, out var hit, 1000f)) point = hit.Point;
        spawnList.Add(Objectman[indexSpawn].Instantiate(point, Quaternion.Identity));
        indexSpawn = Rng.Range(0, Objectman.Count);
    }

    private bool PlayerInside()
    {
        float radius = transform.LocalScale.X;
        foreach (var p in SceneObject.FindGameObjectsWithTag(PlayerTag))
            if (Vector3.Distance(p.Transform.Position, transform.Position) < radius) return true;
        return false;
    }
}
