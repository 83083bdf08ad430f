using System.Collections;
using System.Globalization;
using Wildscope.Platform.Ads;
using Wildscope.Platform.Animation;
using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The hunt's heads-up display: the instruction panel and Play, the objective rows and the typed
/// brief, the countdown, health and target texts, the kill-stats popup, the charge alert, the switch
/// between crosshair and scope, and the pause control.
/// </summary>
public sealed class UiReference : Behaviour
{
    /// <summary>The state the three popups play to show themselves.</summary>
    public const string ShowState = "InfoStats";

    public static ref UiReference? This => ref GameState.Instance<UiReference>();

    public SceneObject? ZoomImage;
    public SceneObject? CrossHairImage;
    public SceneObject? InstrucionPanel;
    public SceneObject? CanvasPanel;
    public Text? TimeCounter;
    public Text? TotalKilled;
    public Text? TotalAnimals;
    public Text? PlayerHealth;
    public Text? Logs;
    public Text? Hint;
    public Text? MissionTitle;
    public Text? Deertohunttxt;
    public Typewriter? TypeWritter;
    public Template? ObjectiveOBJ;
    public SceneObject? ObjectiveScrollView;
    public OutlineRenderer? outlinesystemobj;
    public Animator? InfoJpeg;
    public Animator? InfoText;
    public Animator? AlertInfoJpeg;
    public SceneObject? VehiclesControls;
    public Slider? ZoomSlider;

    /// <summary>
    /// Start-up, as the HUD first becomes active: before any other object's Start, so the mode the
    /// hunt was entered with still decides the crosshair.
    /// </summary>
    protected override void Awake()
    {
        var mode = Constants.CurrentSelectedMode;
        if (mode is GamePlayMode.ContractKilling or GamePlayMode.Zombie) CrossHairImage?.SetActive(false);
        This = this;
        if (TotalKilled is not null) TotalKilled.text = "0";
        if (TypeWritter is not null) TypeWritter.SourceText = AnimalNames.InText(GUI_Controller.hint);
        StartRoutine(ShowObjectives(GUI_Controller.hint));
        TypeWritter?.Play();
        if (MissionTitle is not null) MissionTitle.text = " Objectives";
        Invoke(nameof(Init), 1f);
    }

    protected override void OnDestroy()
    {
        if (This == this) This = null;
    }

    public void Init() => outlinesystemobj = MainCameraOutline();

    private static OutlineRenderer? MainCameraOutline() => Scene.FindWithTag("MainCamera")?.GetComponent<OutlineRenderer>();

    /// <summary>The instruction panel's Play: the hunt's controls come up and the countdown begins.</summary>
    public void Play()
    {
        InstrucionPanel?.SetActive(false);
        CanvasPanel?.SetActive(true);
        Scene.FindObjectOfType<GUI_Controller>()?.overmethod();
        outlinesystemobj = MainCameraOutline();
    }

    /// <summary>
    /// The objective rows, one per line of <paramref name="data"/>. The list is empty for a second after
    /// each update; run it as a routine (on the dead animal's object after a kill).
    /// </summary>
    public IEnumerator ShowObjectives(string data)
    {
        if (ObjectiveScrollView is not null)
            foreach (var row in ObjectiveScrollView.Transform.Children.ToArray()) Destroy(row.SceneObject);
        rowsWaiting++;
        yield return new WaitForSeconds(1f);
        rowsWaiting--;
        unshown = 0;
        ShowKills();
        if (ObjectiveScrollView is null || !ObjectiveScrollView.Alive || ObjectiveOBJ is null) yield break;
        var parts = data.Replace("\n", "|").Split('|');
        for (int i = 0; i < parts.Length - 1; i++)
        {
            var row = Instantiate(ObjectiveOBJ, ObjectiveScrollView.Transform);
            var text = row.GetComponentInChildren<Text>(true);
            if (text is not null) text.text = AnimalNames.InText(parts[i]);
        }
    }

    /// <summary>The kill-stats popup: how far the shot was, in the metres every screen shows, and what fell.</summary>
    public void showStats(Animals type, float dis)
    {
        var distance = InfoText?.GetComponent<Text>();
        if (distance is not null)
            distance.text = Metres.Whole(dis) + " M";
        var kind = InfoJpeg?.GetComponentInChildren<Text>(true);
        if (kind is not null) kind.text = AnimalNames.Of(type);
        InfoJpeg?.Play(ShowState);
        InfoText?.Play(ShowState);
    }

    /// <summary>The "is Coming" alert of a charging animal; one at a time.</summary>
    public void showAlert(Animals type)
    {
        if (AlertInfoJpeg is null) return;
        if (AlertInfoJpeg.GetCurrentAnimatorStateInfo(0).IsName(ShowState)) return;
        var t = AlertInfoJpeg.Transform;
        var text = t.ChildCount > 1 ? t.GetChild(1).SceneObject.GetComponent<Text>() : null;
        if (text is not null) text.text = AnimalNames.Of(type) + " is Coming";
        AlertInfoJpeg.Play(ShowState);
    }

    /// <summary>The rifle's scope toggle: the scope picture while zoomed, the crosshair otherwise.</summary>
    public void ZoomToggleInput(bool inputval)
    {
        ZoomImage?.SetActive(inputval);
        CrossHairImage?.SetActive(!inputval);
        if (RenderSettings.Current.QualityLevel > 1 && outlinesystemobj is not null) outlinesystemobj.Enabled = inputval;
    }

    // KILLS moves with the objective rows: a kill shows when they are rewritten, though the tally
    // counts it only once its death has played
    private int tallied, uncounted, unshown, rowsWaiting;
    private (SceneObject Root, float Distance)? lastStrike;

    /// <summary>The kill total, as the tally counts it; a kill whose objective rows are still on their way waits for them.</summary>
    public void SetKillTotal(int total)
    {
        uncounted = Math.Max(0, uncounted - Math.Max(0, total - tallied));
        tallied = total;
        if (rowsWaiting == 0) unshown = 0;
        ShowKills();
    }

    /// <summary>A kill of a kind the tally counts: it joins KILLS with the objective rows it rewrites.</summary>
    private void KillAnnounced(Animals kind)
    {
        if (GUI_Controller.This is not { } gc || !gc.KilledAnimals.Exists(k => k.AnimalType == kind)) return;
        uncounted++;
        unshown++;
        ShowKills();
    }

    private void ShowKills()
    {
        if (TotalKilled is not null) TotalKilled.text = Math.Max(0, tallied + uncounted - unshown).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The pause control opens the pause panel. A second press while it is open resumes instead of
    /// stacking panels, and a result screen is never paused over.
    /// </summary>
    protected override void Update()
    {
        if (!Input.GetButtonDown("Pause") || ControlsPage.TakesInput || EscapeCard.Open) return;
        // Esc backs out one layer at a time: an advert over everything first, then the settings over the pause menu.
        if (AdsMediation.CloseInterstitial()) return;
        if (Scene.FindObjectOfType<Settings>() is { } settings) settings.Close();
        else if (Scene.FindObjectOfType<PausePanel>() is { } open) open.Resume();
        else if (Scene.FindObjectOfType<Gameover>() is null) MenuPanels.Open("PauseMenu");
    }

    /// <summary>The countdown, health and target readouts follow the mission controller once its clock runs.</summary>
    protected override void LateUpdate()
    {
        if (GUI_Controller.This is not { start: false } gc) return;
        if (TimeCounter is not null) TimeCounter.text = gc.timeCount.ToString(CultureInfo.InvariantCulture);
        if (PlayerHealth is { } health) health.text = HunterRun.Now.playerhealth.ToString(CultureInfo.InvariantCulture) + " / 100";
        if (TotalAnimals is not null) TotalAnimals.text = DragonCounter.totalanimals.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows what the hunt tells the HUD; called once as the run starts.</summary>
    public static void Listen(HuntEvents hunt)
    {
        // the card tells the shot's own length, as the banner and the trophy do, when a bullet made the kill
        hunt.Struck += strike =>
        {
            if (This is { } hud) hud.lastStrike = (strike.Root, strike.Distance);
        };
        hunt.AnimalKilled += death =>
        {
            This?.KillAnnounced(death.Kind);
            var shot = This?.lastStrike;
            bool struck = shot is { } s && (s.Root == death.Animal.SceneObject || s.Root == death.Animal.Transform.Root.SceneObject);
            This?.showStats(death.Kind, struck ? shot!.Value.Distance : death.Distance);
        };
        hunt.ChargeSeen += kind => This?.showAlert(kind);
        hunt.TallyChanged += total => This?.SetKillTotal(total);
        hunt.ObjectivesChanged += (text, host) =>
        {
            if (This is { } hud) host.StartRoutine(hud.ShowObjectives(text));
        };
        hunt.MissionEnded += Gameover.Show;
    }
}
