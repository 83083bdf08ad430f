using Wildscope.Platform.Input;

namespace RuvoveViri;

/// <summary>
/// The contract's briefing: what the job is, who fights at the player's side and the controls. The run
/// stands still under it, so the first click is the Start button's, never a shot. Back (Esc too) returns
/// to the main menu without starting.
/// </summary>
public sealed class ContractBriefing : Behaviour
{
    public const string StartButtonName = "ContractStart";
    public const string BackButtonName = "ContractBack";

    /// <summary>Read since the player last came from the main menu: a restart goes straight on.</summary>
    public static bool Read
    {
        get => GameState.Of<RunFields>().Read;
        set => GameState.Of<RunFields>().Read = value;
    }

    private sealed class RunFields
    {
        public bool Read;
    }

    /// <summary>True until Start is pressed.</summary>
    public bool Showing { get; private set; } = true;

    protected override void Start() => Clock.Hold(this, "briefing", 0f);

    /// <summary>The briefing's Start: the contract begins.</summary>
    public void ContractStart()
    {
        Showing = false;
        Read = true;
        Clock.Release(this);
        MenuPanels.ButtonSound();
        Destroy(gameObject);
    }

    /// <summary>The briefing's back: the main menu, the contract never begun.</summary>
    public void ContractBack()
    {
        if (!Showing) return;
        Showing = false;
        MenuPanels.ButtonSound();
        LoadingPanel.Open();
        Clock.Release(this);
        // the card stays until the menu replaces the scene, so the pause control keeps off this frame's Esc
        Scenes.Load(SceneNames.MainMenu);
    }

    protected override void Update()
    {
        if (Showing && Input.GetButtonDown("Pause") && !ControlsPage.TakesInput) ContractBack();
    }

    protected override void OnDestroy() => Clock.Release(this);
}
