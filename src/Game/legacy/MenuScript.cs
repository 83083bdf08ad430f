using System.Collections;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Device;
using Wildscope.Platform.Input;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

/// <summary>
/// The older flow's main menu: the logo slides down, play, rate and more slide in from the right one
/// after the other, Escape opens the exit dialog, and a free-coins button rests 30 s after a press.
/// </summary>
public sealed class MenuScript : ReferenceScreen
{
    public static ref bool gamestart => ref RuvoveViri.GameState.Of<RunFields>().gamestart;

    private sealed class RunFields
    {
        public bool gamestart = true;
    }

    public Vector3 scale;
    public AudioClip? btnaudio;
    public GUIStyle btnstyle = new(), playstyle = new(), morestyle = new(), ratestyle = new();
    public GUIStyle musicon = new(), musicoff = new(), soundon = new(), soundoff = new();
    public Texture? logo;
    public Texture? exitbg;
    public GUIStyle yesstyle = new(), nostyle = new(), empty = new();
    public bool exitdialogue;
    public float Buttonplay, Buttonmore, Buttonrate;
    public float Buttonaudio = 400f;
    public float logoanimation = -300f;
    public bool soundbtn, btnratestate, btnmorestate;
    public GUIStyle freecoins = new();
    public bool showcoinfree = true;

    /// <summary>The scene the play button opens; the build's own level grid is named by the scene.</summary>
    public string levelScene = "LevelSelection";

    /// <summary>Captions drawn on the buttons.</summary>
    public string playText = "", rateText = "", moreText = "", yesText = "", noText = "", freeText = "";

    /// <summary>The gun shop, slid in from the left beside play, and the way back to the sniper game's menu.</summary>
    public GUIStyle shopstyle = new(), mainmenustyle = new();
    public string shopText = "", mainMenuText = "";
    public string shopScene = "GunSelection", mainMenuScene = "MainMenu";

    private AudioSource? source;

    // Button rectangles on the reference canvas, where they are drawn this frame.
    public Rect LogoRect => new(W / 2 - 271, logoanimation + 60, 542, 300); // rests below the banner
    public Rect FreeCoinsRect => new(0, H - 140, 232, 129);
    public Rect ExitBackgroundRect => new(W / 2 - 281, H / 2 - 77, 562, 350);
    public Rect YesRect => new(W / 2 - 235, H / 2 + 150, 230, 70);
    public Rect NoRect => new(W / 2 + 5, H / 2 + 150, 230, 70);
    public Rect PlayRect => new(W - Buttonplay, H / 2 + 40, 342, 119);
    public Rect RateRect => new(W - Buttonrate, H / 2 + 160, 278, 102);
    public Rect MoreRect => new(W - Buttonmore, H / 2 + 260, 278, 102);
    public Rect ShopRect => new(Buttonplay / 342f * 310f - 300f, H / 2 + 40, 300, 102);
    public Rect MainMenuRect => new(W / 2 - 140, H - 104, 280, 84);

    protected override void Awake()
    {
        showcoinfree = true;
        logoanimation = -300f;
        soundbtn = btnratestate = btnmorestate = false;
        Buttonplay = Buttonmore = Buttonrate = 0f;
        Buttonaudio = 400f;
        exitdialogue = false;
        source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
    }

    protected override void Start()
    {
        if (Prefs.GetInt(RuvoveViri.SavedKeys.LegacyMusic) == 0) Prefs.SetInt(RuvoveViri.SavedKeys.LegacyMusic, 1);
        if (Prefs.GetInt(RuvoveViri.SavedKeys.FX) == 0) Prefs.SetInt(RuvoveViri.SavedKeys.FX, 1);
    }

    protected override void Update()
    {
        float t = Time.deltaTime;
        if (Input.GetButtonDown("Cancel")) exitdialogue = true;
        if (logoanimation < 10f) logoanimation += 300f * t;
        if (logoanimation >= 10f) logoanimation = 10f;
        if (Buttonplay < 342f) Buttonplay += 400f * t;
        if (Buttonplay >= 342f) { Buttonplay = 342f; btnratestate = true; }
        if (btnratestate)
        {
            if (Buttonrate < 278f) Buttonrate += 400f * t;
            if (Buttonrate >= 278f) { Buttonrate = 278f; btnmorestate = true; }
        }
        if (btnmorestate)
        {
            if (Buttonmore < 278f) Buttonmore += 400f * t;
            if (Buttonmore >= 278f) { Buttonmore = 278f; soundbtn = true; }
        }
        if (soundbtn)
        {
            if (Buttonaudio > 260f) Buttonaudio -= 300f * t;
            if (Buttonaudio <= 260f) Buttonaudio = 260f;
        }
    }

    protected override void OnGUI()
    {
        var saved = StretchGui(out scale);
        if (logo is not null) GUI.DrawTexture(LogoRect, logo);
        if (showcoinfree && GUI.Button(FreeCoinsRect, freeText, freecoins))
        {
            StartRoutine(FreeCoinsBack());
            showcoinfree = false;
        }
        if (exitdialogue)
        {
            if (exitbg is not null) GUI.DrawTexture(ExitBackgroundRect, exitbg);
            if (GUI.Button(YesRect, yesText, yesstyle)) Application.OpenUrl(LegacyLinks.RelatedGame);
            if (GUI.Button(NoRect, noText, nostyle)) Application.Quit();
        }
        else
        {
            if (GUI.Button(PlayRect, playText, playstyle))
            {
                if (Prefs.GetInt(RuvoveViri.SavedKeys.FX) == 1)
                {
                    Debug.Log("audio playstyle");
                    StartRoutine(LevelSound());
                }
                else
                {
                    Application.StartActivityIndicator();
                    Scenes.Load(levelScene);
                }
                gamestart = false;
            }
            if (GUI.Button(RateRect, rateText, ratestyle))
            {
                Click();
                Application.OpenUrl(LegacyLinks.RateGame);
            }
            if (GUI.Button(MoreRect, moreText, morestyle))
            {
                Click();
                Application.OpenUrl(LegacyLinks.MoreGames);
            }
            if (GUI.Button(ShopRect, shopText, shopstyle)) Leave(shopScene);
            if (GUI.Button(MainMenuRect, mainMenuText, mainmenustyle)) Leave(mainMenuScene);
        }
        GUI.matrix = saved;
    }

    private void Click()
    {
        if (Prefs.GetInt(RuvoveViri.SavedKeys.FX) == 1) source?.PlayOneShot(btnaudio);
    }

    private void Leave(string scene)
    {
        Click();
        Application.StartActivityIndicator();
        Scenes.Load(scene);
    }

    private IEnumerator FreeCoinsBack()
    {
        yield return new WaitForSeconds(30f);
        showcoinfree = true;
    }

    /// <summary>The click is heard before the level list replaces the menu.</summary>
    private IEnumerator LevelSound()
    {
        source?.PlayOneShot(btnaudio, 1f);
        yield return new WaitForSeconds(1f);
        Application.StartActivityIndicator();
        Scenes.Load(levelScene);
    }
}
