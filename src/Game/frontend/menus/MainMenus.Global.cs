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
        Time.timeScale = 1f;
        ReloadCoins();
        ShowPrivacyNotice();
        int progress = Prefs.GetInt("unlocklevels1");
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
        Time.timeScale = 1f;
        if (Prefs.HasKey("music") && bgmusic is not null) bgmusic.Volume = Prefs.GetInt("music");
        if (Prefs.HasKey("Sound")) AudioListener.Volume = Prefs.GetInt("Sound");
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
