using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// "HIT" beside the crosshair when a bullet struck an animal that did not fall, with the animal's flinch,
/// so a wound reads differently from a miss. Realistic hunting only: Classic keeps its own labels.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public const string Word = "HIT";

    /// <summary>Seconds the marker stays up.</summary>
    public const float Seconds = 1.2f;

    public static ref HitMarker? This => ref GameState.Instance<HitMarker>();

    public Text? Label;
    private float shownAt = float.NegativeInfinity;

    /// <summary>True while the marker shows.</summary>
    public bool Showing => Label is not null && Label.SceneObject.ActiveSelf;

    /// <summary>Listens to this run's hunt; called once as the run starts.</summary>
    public static void Listen(HuntEvents hunt) => hunt.StrikeLanded += Landed;

    private static void Landed(BodyStrike strike)
    {
        if (strike.HpLeft <= 0 || !Realism.Realistic || !strike.Root.Alive) return;
        Flinch.Start(strike.Root, strike.Direction);
        This?.Show();
    }

    protected override void Awake()
    {
        This = this;
        Label?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (This == this) This = null;
    }

    public void Show()
    {
        shownAt = Time.time;
        if (Label is null) return;
        Label.text = Word;
        Label.SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Showing && Time.time - shownAt > Seconds) Label!.SceneObject.SetActive(false);
    }
}
