using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The reserve as a hunt: no countdown; every kill pays at once and goes to the lodge as elsewhere, and a
/// shot or a kill makes the zones about it wary for a game day. What the hunter sees is marked for his map.
/// </summary>
public sealed class ReserveHunt : Behaviour
{
    public const string SceneName = "Reserve";

    /// <summary>A shot is heard by the zones this far from the rifle; a kill scares the zones it lay in or near.</summary>
    public const float ShotReach = 250f, KillReach = 60f;

    /// <summary>Animals nearer than this in the hunter's view are spotted; zones this near him are found.</summary>
    public const float SpotWithin = 350f, FindWithin = 25f;

    /// <summary>A sign read this near a zone, or an animal spotted this near its own, puts the zone on the map.</summary>
    public const float SignNear = 40f, SeenAtZone = 15f;

    public ReservePopulation? Population;
    public Transform? Hunter;

    private HuntEvents? events;
    private SignReader? reader;
    private Binoculars? glasses;
    private float nextLook;

    /// <summary>Kills paid so far in this visit.</summary>
    public int Kills { get; private set; }

    /// <summary>The main menu's Reserve button: an open hunt with no clock, on the reserve.</summary>
    public static void Open()
    {
        MissionStart.PrepareOpenHunt(0);
        Scenes.Load(SceneName);
    }

    protected override void Start()
    {
        events = HuntEvents.Now;
        events.ShotFired += OnShot;
        events.AnimalKilled += OnKill;
        reader = FindObjectOfType<SignReader>();
        if (reader is not null) reader.SignRead += FoundBySign;
        glasses = FindObjectOfType<Binoculars>();
        if (glasses is not null) glasses.Spotted += OnSpotted;
    }

    protected override void OnDestroy()
    {
        if (reader is not null) reader.SignRead -= FoundBySign;
        if (glasses is not null) glasses.Spotted -= OnSpotted;
        if (events is null) return;
        events.ShotFired -= OnShot;
        events.AnimalKilled -= OnKill;
    }

    private void OnShot(int bullets)
    {
        if (Population is not null && Hunter is not null) Population.Disturb(Hunter.Position, ShotReach);
    }

    private void OnKill(AnimalDeath death)
    {
        Kills++;
        Prefs.AddInt(SavedKeys.Score, Constants.reward);
        if (Population is not null && death.Animal is { } body && body.SceneObject.IsAlive()) Population.Disturb(body.Transform.Position, KillReach);
    }

    /// <summary>A print or blood read at <paramref name="at"/>: the zones it lies in or near are found.</summary>
    public void FoundBySign(Vector3 at)
    {
        if (Population is null) return;
        foreach (var z in Population.Zones)
            if (z.Holds(at, SignNear)) z.Found = true;
    }

    private void OnSpotted(AnimalController body)
    {
        if (body.GetComponent<ReserveRound>()?.Animal is not { } a) return;
        a.Spotted = true;
        if (a.Zone is { } z && z.Holds(body.transform.Position, SeenAtZone)) z.Found = true;
    }

    protected override void Update()
    {
        if (Time.time < nextLook || Population is null || Camera.Main is not { } view) return;
        nextLook = Time.time + 0.5f;
        var eye = view.Transform.Position;
        var look = view.Transform.Forward;
        float cosHalf = MathF.Cos(view.FieldOfView * 0.6f * Mathf.Deg2Rad);
        float reach = MathF.Min(SpotWithin / MathF.Max(0.2f, Wildscope.Platform.Rendering.LevelOfDetail.ApparentDistance(1f, view.FieldOfView)), Wildscope.Platform.Rendering.RenderSettings.Current.FogEnd);
        foreach (var a in Population.Animals)
        {
            if (a.Dead || a.Spotted) continue;
            var to = a.Position - eye;
            float d = to.Length();
            if (d > reach || d < 1f || Vector3.Dot(to / d, look) < cosHalf) continue;
            a.Spotted = true;
            // Seen at its zone: the zone goes on the map.
            if (a.Zone is { } z && z.Holds(a.Position, SeenAtZone)) z.Found = true;
        }
        if (Hunter is null) return;
        foreach (var z in Population.Zones)
            if (!z.Found && z.Holds(Hunter.Position, FindWithin)) z.Found = true;
    }
}
