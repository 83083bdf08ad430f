using Wildscope.Platform.Audio;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The main menu's button handlers, on the menu canvas; the opening sets the first-run defaults.</summary>
public sealed class MainMenus : MainMenuHandlers
{
    public MainMenus() : base("https://wildscope.example/privacy") { }

    /// <summary>Coins a player starts with, granted on every opening until the privacy notice is accepted.</summary>
    public const int StartingCoins = 3000;

    /// <summary>The open hunt's time limit in seconds: long enough to roam, short enough to end.</summary>
    public const int FreeHuntSeconds = 300;

    /// <summary>The result screen's switch-mode asks the next opening to show the mode choice at once.</summary>
    public static ref bool TuenOnModeSelection => ref GameState.Of<RunFields>().TuenOnModeSelection;

    private sealed class RunFields
    {
        public bool TuenOnModeSelection;
    }

    public string objectToInstantiate = "";
    private AudioSource? bgmusic;
    public SceneObject? mainmenu;
    public SceneObject? menu;
    public Button? Endlessmodebtn;
    public Button? ZombieModeBtn;
    public SceneObject? ModeSelectin;
    public AnimalSecletion? animal_Selection;

    protected override void Start()
    {
        if (TuenOnModeSelection) ModeSelectin?.SetActive(true);
        TuenOnModeSelection = false;
        if (Prefs.GetInt(SavedKeys.Gun) == 0) Prefs.SetInt(SavedKeys.Gun, 1);
        ReloadCoins();
        if (ShowPrivacyNotice())
        {
            Prefs.SetInt(SavedKeys.Score, StartingCoins);
            ReloadCoins();
        }
        bgmusic = SceneObject.FindWithTag("menumusic")?.GetComponent<AudioSource>();
        if (Prefs.HasKey(SavedKeys.Music) && bgmusic is not null) bgmusic.Volume = Prefs.GetInt(SavedKeys.Music);
        if (Prefs.HasKey(SavedKeys.Sound)) AudioListener.Volume = Prefs.GetInt(SavedKeys.Sound);
        Debug.Log("Main menu");
    }

    protected override void Update()
    {
        if (BackOutOfPrivacyNotice()) mainmenu?.SetActive(true);
    }

    public void Hunt() => Launch(GamePlayMode.Story, SceneNames.LevelSelection, advert: true);

    public void PlayContractKill() => Launch(GamePlayMode.ContractKilling, SceneNames.WeaponSelection, advert: true);

    /// <summary>The open hunt (see <see cref="MissionStart.PrepareOpenHunt"/>), through the weapon shop.</summary>
    public void PlayFreeHunting()
    {
        LoadingPanel.Open();
        MenuPanels.ButtonSound();
        MenuPanels.StandardVideoAd();
        MissionStart.PrepareOpenHunt(FreeHuntSeconds);
        Scenes.Load(SceneNames.WeaponSelection);
    }

    public void PlayEndlessZombieMode() => Launch(GamePlayMode.Zombie, SceneNames.WeaponSelection, advert: false);

    // A mode's button: the click and the loading panel, the mode, its first screen, then (for most) an advert.
    private static void Launch(GamePlayMode mode, string scene, bool advert)
    {
        MenuPanels.ButtonSound();
        LoadingPanel.Open();
        Constants.CurrentSelectedMode = mode;
        Scenes.Load(scene);
        if (advert) MenuPanels.StandardVideoAd();
    }

    public void LoadRuvoveViri() => Scenes.Load(SceneNames.MainMenuSniper);

    public void LoadDefaultMode()
    {
        Scenes.Load(SceneNames.MainMenu);
        MenuPanels.ButtonSound();
    }

    public void waponSelection() => MenuPanels.Show(mainmenu, false);

    public void WatchRewardVideo() => MenuPanels.RewardVideoAd();

    protected override void Click() => MenuPanels.ButtonSound();

    /// <summary>Shows the mode choice over the main panel (the Play button's binding).</summary>
    public void OpenModeSelection() => MenuPanels.Show(ModeSelectin, true);

    public void CloseModeSelection() => MenuPanels.Show(ModeSelectin, false);
}
