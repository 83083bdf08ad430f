using Wildscope.Platform.Navigation;

namespace RuvoveViri;

/// <summary>
/// Walks a full animal on its reserve round: its navigation agent makes for the spot the rounds gave it,
/// and where it got to goes back to the rounds each frame. A fright (the animal's own flight) comes first.
/// </summary>
public sealed class ReserveRound : Behaviour
{
    public ReserveAnimal? Animal;
    public ReservePopulation? Population;
    public ReserveTrunkField? Trunks;

    private AnimalController? animal;
    private NavAgent? agent;
    private Vector3 asked = new(float.NaN);
    private float askedAt;

    protected override void Awake()
    {
        animal = GetComponent<AnimalController>();
        agent = GetComponent<NavAgent>();
        var patrol = GetComponent<Petrol>();
        if (patrol is not null) patrol.Enabled = false;
        var mover = GetComponent<AnimalPathMover>();
        if (mover is not null) mover.Enabled = false;
    }

    protected override void Start()
    {
        if (agent is not null && Trunks is { } trunks) agent.AdjustStep = (from, to) => trunks.Steer(from, to, agent.Radius, agent.Destination);
    }

    // A spot in a trunk moves to its side, as long as the animal still counts as there.
    private Vector3 Beside(Vector3 spot, float body)
    {
        if (Trunks is null) return spot;
        var clear = Trunks.Clear(spot, body);
        return Vector2.Distance(new Vector2(clear.X, clear.Z), new Vector2(spot.X, spot.Z)) < 1.4f ? clear : spot;
    }

    protected override void Update()
    {
        if (Animal is not { } a || Population is null) return;
        if (animal is { Dead: true })
        {
            a.Dead = true;
            return;
        }
        if (a.Flies)
        {
            // Birds keep the rounds' own flight: the body follows it.
            transform.Position = a.Position;
            transform.Rotation = VectorMath.Euler(0f, a.Yaw, 0f);
            return;
        }
        var p = transform.Position;
        a.Position = p;
        a.Yaw = transform.EulerAngles.Y;
        if (animal is { IsFleeing: true } || agent is null) return;
        if (!agent.IsOnNavMesh)
        {
            Population.Walk(a, Time.deltaTime);
            transform.Position = a.Position;
            transform.Rotation = VectorMath.Euler(0f, a.Yaw, 0f);
            return;
        }
        bool newSpot = Vector3.DistanceSquared(a.Spot, asked) > 0.25f || float.IsNaN(asked.X);
        bool stalled = !agent.PathPending && !agent.HasPath && !a.AtSpot && Time.time - askedAt > 3f;
        if ((newSpot || stalled) && agent.SetDestination(Beside(a.Spot, agent.Radius)))
        {
            asked = a.Spot;
            askedAt = Time.time;
            animal?.startFromPoint();
        }
    }
}
