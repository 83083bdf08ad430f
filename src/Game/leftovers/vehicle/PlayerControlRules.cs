using Wildscope.Platform.Audio;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The bike level's rules, written once for both flows: what the bicycle touches decides the level.
/// Checkpoints are collected in order, the parking spot is the goal, hurdles and bombs fail it.
/// </summary>
public abstract partial class PlayerControlRules<TState> : Behaviour, ICheckpointRules where TState : IVehicleState
{
    private int totalcheckpoint;
    public Template? firePrefacb;
    public WheelCollider? fl;
    public SceneObject?[]? checkpoints;
    private SceneObject? level;
    public AudioClip[]? birdssounds;
    public AudioSource? cycletyre;
    public AudioSource? cycleneutral;
    private SceneObject? flipbutton;
    private WheelHit hit;
    private Rigidbody? rb;
    public AudioSource? audio;
    private bool once;
    private Text? checkpointtext;

    public SceneObject?[]? Checkpoints => checkpoints;

    /// <summary>Checkpoints still to collect.</summary>
    public int CheckpointsLeft => totalcheckpoint;

    /// <summary>The level object whose first children are the checkpoints (set in the checkpoint mode).</summary>
    public SceneObject? Level => level;

    protected override void Start()
    {
        // Every start of a level, a restart included, rides it from the first checkpoint at full speed.
        TState.checkpointcounter = 0;
        TState.hurdle = false;
        if (Prefs.GetInt(SavedKeys.Mode) == 2)
        {
            totalcheckpoint = Scene.FindGameObjectsWithTag("checkpoint").Length;
            checkpoints = new SceneObject?[totalcheckpoint];
            level = Scene.Find("Level0" + TState.currentlevel + "(Clone)");
            for (int i = 0; i < totalcheckpoint; i++)
            {
                checkpoints[i] = level!.Transform.GetChild(i).SceneObject;
                if (i > 0) checkpoints[i]!.SetActive(false);
            }
        }
        cycletyre = Scene.FindWithTag("cycletyre")?.GetComponent<AudioSource>();
        cycleneutral = Scene.FindWithTag("cycleneutral")?.GetComponent<AudioSource>();
        once = true;
        rb = GetComponent<Rigidbody>();
        // The HUD may carry these; a level without them plays the same.
        flipbutton = FindAnywhere("flipbutton");
        checkpointtext = FindAnywhere("checkpointtext")?.GetComponent<Text>();
    }

    protected override void Update()
    {
        if (fl is not null && fl.GetGroundHit(out hit) && hit.collider is { } ground)
        {
            switch (ground.Tag)
            {
                case "tile":
                    Invoke(nameof(falltile), 1f);
                    break;
                case "bomb":
                    Debug.Log("bomb");
                    if (firePrefacb is not null) Instantiate(firePrefacb, Transform.Position, Transform.Rotation);
                    TState.hurdle = true;
                    Clock.Hold(this, "bike crash", 0.3f);
                    Invoke(nameof(LevelFailMenu), 1f);
                    break;
                case "hurdle":
                    TState.hurdle = true;
                    break;
            }
        }
        Sounds();
    }

    private void Sounds()
    {
        if (TState.bikespeed >= 2f && TState.accel)
        {
            if (cycletyre is not null && !cycletyre.IsPlaying) cycletyre.Play();
            cycleneutral?.Stop();
        }
        else if (TState.bikespeed >= 2f)
        {
            if (cycleneutral is not null && !cycleneutral.IsPlaying) cycleneutral.Play();
            cycletyre?.Stop();
        }
        else
        {
            cycletyre?.Stop();
            cycleneutral?.Stop();
        }
    }

    /// <summary>Drops the tile the front wheel last stood on.</summary>
    public void falltile()
    {
        if (hit.collider is not { } c || !c.IsAlive() || !c.CompareTag("tile")) return;
        var body = c.GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = false;
        c.Enabled = false;
    }

    public void OnceTrue() => once = true;

    public void LevelClearMenu()
    {
        var panel = BikeResultPanel.Adapt(TState.OpenPanel("LevelClearMenu"), cleared: true);
        Clock.Hold(panel ?? (object)this, "bike result", 0f);
    }

    public void LevelFailMenu()
    {
        // The panel holds the stop, so a wheel still on a bomb slowing time again cannot undo it.
        var panel = BikeResultPanel.Adapt(TState.OpenPanel("LevelFailMenu"), cleared: false);
        Clock.Hold(panel ?? (object)this, "bike result", 0f);
    }

    public void flipover()
    {
        flipbutton?.SetActive(false);
        TState.wheeling = false;
    }

    /// <summary>An object by name, hidden ones included (the flip button starts hidden).</summary>
    private static SceneObject? FindAnywhere(string name)
    {
        foreach (var root in Scene.Roots())
        {
            if (root.Name == name) return root;
            if (root.Transform.FindDeep(name) is { } t) return t.SceneObject;
        }
        return null;
    }
}
