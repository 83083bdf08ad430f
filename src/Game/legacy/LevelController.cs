using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

/// <summary>
/// Sets up the older flow's night levels from the per-level keys: night sky and light, the level's
/// content, and the goggles button that switches night vision on both cameras.
/// </summary>
public sealed class LevelController : ReferenceScreen
{
    public Vector3 scale;
    public LegacySkybox? skyboxday, skyboxnight;
    public SceneObject? Wolflevel3, Wolflevel4, Wolflevel6, Wolflevel8;
    public SceneObject? Boarlevel3, Boarlevel5, Boarlevel6, Boarlevel7;
    public SceneObject? mainlight;
    public GUIStyle nightstyle = new();
    public bool nightmode;
    public NightVision? nightvision, nightvision1;
    public SceneObject? rocks;
    public GUIStyle textstyle = new();

    /// <summary>The ambient light of a night level.</summary>
    public static Color NightAmbient => new(0.074f, 0.073f, 0.073f, 1f);

    private static readonly string[] WolfKeys = { RuvoveViri.SavedKeys.WolfLevel(3), RuvoveViri.SavedKeys.WolfLevel(4), RuvoveViri.SavedKeys.WolfLevel(6), RuvoveViri.SavedKeys.WolfLevel(8) };

    private static readonly string[] BoarKeys = { RuvoveViri.SavedKeys.BoarLevel(3), RuvoveViri.SavedKeys.BoarLevel(5), RuvoveViri.SavedKeys.BoarLevel(6), RuvoveViri.SavedKeys.BoarLevel(7) };

    public Rect GogglesRect => new(W - 150, 240, 112, 112);
    public Rect HintRect => new(W - 160, 356, 150, 80);

    protected override void Start()
    {
        if (Key(RuvoveViri.SavedKeys.WolfLevel(3))) Night(Wolflevel3);
        else if (Key(RuvoveViri.SavedKeys.WolfLevel(4))) Night(Wolflevel4);
        else if (Key(RuvoveViri.SavedKeys.WolfLevel(6))) { Night(Wolflevel6); rocks?.SetActive(false); }
        else if (Key(RuvoveViri.SavedKeys.WolfLevel(8))) { Night(Wolflevel8); rocks?.SetActive(false); }
        var boars = new[] { Boarlevel3, Boarlevel5, Boarlevel6, Boarlevel7 };
        for (int i = 0; i < BoarKeys.Length; i++)
        {
            if (!Key(BoarKeys[i])) continue;
            Night(boars[i]);
            rocks?.SetActive(false);
            break;
        }
    }

    private static bool Key(string key) => Prefs.GetInt(key) == 1;

    private void Night(SceneObject? level)
    {
        skyboxnight?.Apply();
        RenderSettings.Current.AmbientColor = NightAmbient;
        mainlight?.SetActive(false);
        level?.SetActive(true);
    }

    protected override void OnGUI()
    {
        if (RuvoveViri.GUI_Controller.gameover) return;
        var saved = StretchGui(out scale);
        if (Array.Exists(WolfKeys, Key)) Controls();
        if (Array.Exists(BoarKeys, Key)) Controls();
        GUI.matrix = saved;
    }

    private void Controls()
    {
        if (!nightmode) GUI.Label(HintRect, "equip nightvision goggles", textstyle);
        if (!GUI.Button(GogglesRect, "", nightstyle)) return;
        bool on = !nightmode;
        if (nightvision is not null) nightvision.Enabled = on;
        if (nightvision1 is not null) nightvision1.Enabled = on;
        nightmode = on;
    }
}
