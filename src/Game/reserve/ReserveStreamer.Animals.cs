using Wildscope.Platform.Rendering;

namespace RuvoveViri;

// The animals: near the hunter, or near as they look through the scope, each is a full animal; farther
// off, a still stand-in on the ground where its rounds have it; beyond the fog, nothing. The swap from one
// to the other happens in one frame, at the same spot, so no animal pops in or out where it can be seen.
public sealed partial class ReserveStreamer
{
    /// <summary>Full animal from this apparent distance in; back to a stand-in past the farther one, never inside <see cref="KeepFullWithin"/>.</summary>
    public const float PromoteWithin = 170f, DemoteBeyond = 220f, KeepFullWithin = 160f;

    /// <summary>Stand-ins are drawn out to the fog's end, at least this far and at most the farther.</summary>
    public const float StandInsAtLeast = 260f, StandInsAtMost = 1100f;

    /// <summary>A dead animal's body stays until the hunter is this far from it.</summary>
    public const float BodyStaysWithin = 500f;

    public int MaxFull = 90;
    public int PromoteBudget = 6;
    public Func<Animals, Mesh>? StandInMesh;

    /// <summary>The trunks and rocks full animals steer round.</summary>
    public ReserveTrunkField? Trunks;

    // The animals' navigation radius.
    private const float FullBody = 0.6f;

    private readonly Dictionary<int, SceneObject> standIns = new();
    private readonly Stack<SceneObject> spareStandIns = new();
    private readonly List<(ReserveAnimal Animal, float Apparent)> wanted = new();
    private readonly List<int> dropped = new();
    private Transform? standInRoot;

    /// <summary>Animals now full, and now drawn as stand-ins.</summary>
    public int FullCount { get; private set; }
    public int StandInCount => standIns.Count;

    /// <summary>True while the animal is drawn in some form (full or a stand-in).</summary>
    public bool Shows(ReserveAnimal a) => a.Full is not null || standIns.ContainsKey(a.Id);

    private void StreamAnimals()
    {
        if (Population is null || Camera.Main is not { } view) return;
        var eye = view.Transform.Position;
        var look = view.Transform.Forward;
        float fov = view.FieldOfView;
        bool zoomed = fov < LevelOfDetail.ReferenceFieldOfView * 0.75f;
        float cosHalf = MathF.Cos(fov * 0.6f * Mathf.Deg2Rad);
        float standInRange = Math.Clamp(RenderSettings.Current.FogEnd, StandInsAtLeast, StandInsAtMost);
        var hunter = Hunter?.Position ?? eye;

        wanted.Clear();
        int full = 0;
        foreach (var a in Population.Animals)
        {
            float d = Vector3.Distance(a.Position, eye);
            float apparent = d;
            if (zoomed && d > 1f && Vector3.Dot((a.Position - eye) / d, look) > cosHalf) apparent = LevelOfDetail.ApparentDistance(d, fov);
            if (a.Full is { } body)
            {
                if (!body.IsAlive()) { a.Full = null; }
                else if (a.Dead ? d > BodyStaysWithin : apparent > DemoteBeyond && Vector3.Distance(a.Position, hunter) > KeepFullWithin) { Demote(a, d < standInRange); }
                else { full++; continue; }
            }
            if (a.Dead) { Release(a); continue; }
            if (apparent < PromoteWithin) wanted.Add((a, apparent));
            if (d < standInRange) Show(a);
            else Release(a);
        }
        if (wanted.Count > 0)
        {
            wanted.Sort((x, y) => x.Apparent.CompareTo(y.Apparent));
            int budget = PromoteBudget;
            foreach (var (a, _) in wanted)
            {
                if (full >= MaxFull || budget <= 0) break;
                if (Promote(a)) { full++; budget--; }
            }
        }
        FullCount = full;
    }

    private void Show(ReserveAnimal a)
    {
        if (StandInMesh is null) return;
        if (!standIns.TryGetValue(a.Id, out var o))
        {
            standInRoot ??= new SceneObject("Stand-ins", Transform).Transform;
            o = spareStandIns.Count > 0 ? spareStandIns.Pop() : NewStandIn();
            o.SetActive(true);
            o.GetComponent<MeshRenderer>()!.Mesh = StandInMesh(a.Kind);
            standIns[a.Id] = o;
        }
        var t = o.Transform;
        if (t.Position != a.Position) t.Position = a.Position;
        var yaw = VectorMath.Euler(0f, a.Yaw, 0f);
        if (t.Rotation != yaw) t.Rotation = yaw;
    }

    private SceneObject NewStandIn()
    {
        var o = new SceneObject("Stand-in", standInRoot) { Layer = GameLayers.Default };
        o.AddComponent<MeshRenderer>();
        return o;
    }

    private void Release(ReserveAnimal a)
    {
        if (!standIns.Remove(a.Id, out var o)) return;
        o.SetActive(false);
        spareStandIns.Push(o);
    }

    private bool Promote(ReserveAnimal a)
    {
        var template = Templates.Load("Animals/" + a.Kind);
        if (template is null) return false;
        // The far rounds pass through trunks; the body stands beside the one it would be in.
        if (Trunks is not null && !a.Flies) a.Position = Trunks.Clear(a.Position, FullBody);
        var body = template.Instantiate(a.Position, VectorMath.Euler(0f, a.Yaw, 0f), null);
        body.AddComponent<ReserveRound>(r => { r.Animal = a; r.Population = Population; r.Trunks = Trunks; });
        a.Full = body;
        Release(a);
        return true;
    }

    private void Demote(ReserveAnimal a, bool standIn)
    {
        var body = a.Full!;
        if (!a.Dead) a.Position = body.Transform.Position;
        a.Full = null;
        Destroy(body);
        if (standIn && !a.Dead) Show(a);
    }

    /// <summary>Turns every animal far again (the scene going, or a test's jump across the reserve).</summary>
    public void DropAll()
    {
        if (Population is null) return;
        dropped.Clear();
        foreach (var a in Population.Animals)
            if (a.Full is not null) Demote(a, false);
    }
}
