using Wildscope.Platform.Rendering;

namespace RuvoveViri;

// The animals: near the hunter, or near as they look through the scope, each is a full animal; farther
// off, a stand-in on the ground where its rounds have it, stepping as they move it; beyond the fog,
// nothing. The swap from one to the other happens in one frame, at the same spot, so no animal pops in
// or out where it can be seen.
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

    /// <summary>A walking stand-in's bob, as a share of its kind's height, and its rock, in degrees.</summary>
    public const float GaitLift = 0.025f, GaitRock = 1.5f;

    // A pooled stand-in and where its walk is: the phase goes round once a stride of ground covered.
    private sealed class StandIn(SceneObject o)
    {
        public readonly SceneObject Object = o;
        public Vector3 Last;
        public float Phase, Size;
    }

    private readonly Dictionary<int, StandIn> standIns = new();
    private readonly Stack<StandIn> spareStandIns = new();
    private readonly List<(ReserveAnimal Animal, float Apparent)> wanted = new();
    private readonly List<int> dropped = new();
    private Transform? standInRoot;

    /// <summary>Animals now full, and now drawn as stand-ins.</summary>
    public int FullCount { get; private set; }
    public int StandInCount => standIns.Count;

    /// <summary>True while the animal is drawn in some form (full or a stand-in).</summary>
    public bool Shows(ReserveAnimal a) => a.Full is not null || standIns.ContainsKey(a.Id);

    /// <summary>Where the animal's stand-in is drawn, or null while it has none.</summary>
    public Transform? StandInOf(ReserveAnimal a) => standIns.TryGetValue(a.Id, out var s) ? s.Object.Transform : null;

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
        if (!standIns.TryGetValue(a.Id, out var s))
        {
            standInRoot ??= new SceneObject("Stand-ins", Transform).Transform;
            s = spareStandIns.Count > 0 ? spareStandIns.Pop() : NewStandIn();
            s.Object.SetActive(true);
            var mesh = StandInMesh(a.Kind);
            s.Object.GetComponent<MeshRenderer>()!.Mesh = mesh;
            s.Size = Math.Clamp(mesh.BoundsMax.Y - mesh.BoundsMin.Y, 0.3f, 3f);
            s.Last = a.Position;
            s.Phase = 0f;
            standIns[a.Id] = s;
        }
        float lift = 0f, rock = 0f;
        if (!a.Flies)
        {
            float moved = Vector2.Distance(new Vector2(a.Position.X, a.Position.Z), new Vector2(s.Last.X, s.Last.Z));
            // A jump of more than a stride is a move by hand, not a walk.
            if (moved > 0.001f && moved < s.Size)
            {
                s.Phase = (s.Phase + moved / s.Size) % 1f;
                float turn = s.Phase * MathF.Tau;
                lift = GaitLift * s.Size * 0.5f * (1f - MathF.Cos(2f * turn));
                rock = GaitRock * MathF.Sin(turn);
            }
            s.Last = a.Position;
        }
        var t = s.Object.Transform;
        var at = lift == 0f ? a.Position : a.Position + new Vector3(0f, lift, 0f);
        if (t.Position != at) t.Position = at;
        var turned = VectorMath.Euler(rock, a.Yaw, 0f);
        if (t.Rotation != turned) t.Rotation = turned;
    }

    private StandIn NewStandIn()
    {
        var o = new SceneObject("Stand-in", standInRoot) { Layer = GameLayers.Default };
        o.AddComponent<MeshRenderer>();
        return new StandIn(o);
    }

    private void Release(ReserveAnimal a)
    {
        if (!standIns.Remove(a.Id, out var s)) return;
        s.Object.SetActive(false);
        spareStandIns.Push(s);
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
