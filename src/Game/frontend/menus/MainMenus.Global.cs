using RuvoveViri;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

/// <summary>The older flow's main menu: endless and zombie unlock with progress; no coin grant.</summary>
public sealed class MainMenus : MainMenuHandlers
{
    public MainMenus() : base("https://wildscope.example/privacy-older") { }

    public string objectToInstantiate = "", objectToDestroy = "", menuToDisable = "";
    private AudioSource? bgmusic;
    public SceneObject? bikeselection;
    public SceneObject? mainmenu;
    public SceneObject? menu;
    public Button? Endlessmodebtn;
    public Button? ZombieModeBtn;
    public SceneObject? EndlessModeLocked;
    public SceneObject? EndlessModeLockedZombie;

    protected override void Start()
    {
        ReloadCoins();
        ShowPrivacyNotice();
        int progress = Prefs.GetInt(SavedKeys.EndlessModesProgress);
        if (progress > 5)
        {
            EndlessModeLocked?.SetActive(false);
            if (Endlessmodebtn is not null) Endlessmodebtn.Interactable = true;
        }
        if (progress > 10)
        {
            EndlessModeLockedZombie?.SetActive(false);
            if (ZombieModeBtn is not null) ZombieModeBtn.Interactable = true;
        }
        bgmusic = SceneObject.FindWithTag("menumusic")?.GetComponent<AudioSource>();
        if (Prefs.HasKey(SavedKeys.Music) && bgmusic is not null) bgmusic.Volume = Prefs.GetInt(SavedKeys.Music);
        if (Prefs.HasKey(SavedKeys.Sound)) AudioListener.Volume = Prefs.GetInt(SavedKeys.Sound);
    }

    public void missionSelection()
    {
        MenuPanels.ButtonSound();
        MenuPanels.Open("LevelSelection");
        Destroy(transform.Root.SceneObject);
    }

    public void PlayEndlessMode()
    {
        LoadingPanel.Open();
        Constants.CurrentSelectedMode = GamePlayMode.Endless;
        Scenes.Load(2);
    }

    public void PlayEndlessZombieMode()
    {
        LoadingPanel.Open();
        Constants.CurrentSelectedMode = GamePlayMode.Zombie;
        Scenes.Load(2);
    }

    public void waponSelection()
    {
        MenuPanels.ButtonSound();
        bikeselection?.SetActive(true);
        mainmenu?.SetActive(false);
    }
}
