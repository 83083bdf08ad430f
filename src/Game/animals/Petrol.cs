using Wildscope.Platform.Navigation;

namespace RuvoveViri;

/// <summary>Walks a ground animal from waypoint to waypoint on the navigation surface.</summary>
public sealed class Petrol : Behaviour
{
    public List<SceneObject> points = new();
    public int destPoint;
    private NavAgent? agent;
    public bool Loop;

    protected override void Start()
    {
        agent = GetComponent<NavAgent>();
        if (agent is not null) agent.AutoBraking = false;
    }

    private bool walking;

    /// <summary>Takes the children of <paramref name="parent"/> as the waypoints, in order.</summary>
    public void FillPoints(SceneObject parent)
    {
        points = parent.Transform.Children.Select(c => c.SceneObject).ToList();
        walking = false;
        Invoke(nameof(StartWalking), 1f);
    }

    // The delayed start only sets off an animal that has not set off by itself: advancing again would
    // skip a waypoint, and on a two-point route the animal would vanish a second after it appeared.
    private void StartWalking()
    {
        if (!walking) GotoNextPoint();
    }

    public void GotoNextPoint()
    {
        if (points.Count == 0) return;
        walking = true;
        agent ??= GetComponent<NavAgent>();
        if (Loop)
        {
            if (agent is not null && agent.IsOnNavMesh) agent.SetDestination(points[destPoint % points.Count].Transform.Position);
            destPoint = (destPoint + 1) % points.Count;
            return;
        }
        if (destPoint >= points.Count)
        {
            // Walked out of the hunt without being shot.
            var animal = GetComponent<AnimalController>();
            HuntEvents.Now.Gone(animal is not null && animal.IsRandomSpawn);
            DestroyImmediate(gameObject);
            return;
        }
        if (agent is not null && agent.IsOnNavMesh) agent.SetDestination(points[destPoint].Transform.Position);
        destPoint++;
    }

    protected override void Update()
    {
        if (agent is null || !agent.IsOnNavMesh || agent.PathPending) return;
        if (agent.RemainingDistance < 0.5f) GotoNextPoint();
    }
}
