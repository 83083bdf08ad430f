using System.Collections;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Device;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;
using Wildscope.Platform.Video;

namespace RuvoveViri;

/// <summary>
/// The splash: plays the title clip, prepares the device settings and loads the main menu. Started
/// by the ads facade once the configuration is read; it may be started more than once.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    /// <summary>Phones with this much memory or less run at the lowest quality level.</summary>
    public const int LowMemoryMB = 2048;
    public const float MenuDelay = 2f;

    public Text? HintText;
    public VideoPlayer? video;
    public Image? LoadingBar;
    public Image? BG;

    /// <summary>The menu load once requested; the loading bar follows it.</summary>
    public AsyncLoad? Loading { get; private set; }

    protected override void Awake() => Screen.SleepTimeout = Screen.NeverSleep;

    public void StartVideo()
    {
        Invoke(nameof(loadmenu), MenuDelay);
        if (Prefs.HasKey(SavedKeys.Music)) AudioListener.Volume = Prefs.GetInt(SavedKeys.Music);
        if (!Prefs.HasKey(SavedKeys.Quality) && Application.SystemMemorySize <= LowMemoryMB) QualityLevels.Apply(QualityLevels.Fastest);
        if (!Prefs.HasKey(SavedKeys.Sensitivity)) Prefs.SetFloat(SavedKeys.Sensitivity, 5f);
        // The notice comes with the remote configuration; without one the scene's own tip stays.
        string notice = Prefs.GetString(SavedKeys.Notice);
        if (HintText is not null && notice.Length > 0) HintText.text = notice;
    }

    public void loadmenu()
    {
        // A later request replaces the earlier one; the bar follows the newest.
        Loading = Scenes.LoadAsync(1);
        StartRoutine(HoldForAnswers(Loading));
        Enabled = false;
        if (BG is not null) BG.Enabled = true;
    }

    // An update offer on screen is answered before the menu replaces it.
    private static IEnumerator HoldForAnswers(AsyncLoad load)
    {
        while (!load.IsDone)
        {
            load.AllowSceneActivation = !UpdatePrompts.Waiting;
            yield return null;
        }
    }

    protected override void Update()
    {
        loadmenu();
        if (video is null || LoadingBar is null) return;
        if (LoadingBar.FillAmount > 0.99f && video.length > 0) LoadingBar.FillAmount = (float)(video.time / video.length);
        if (video.time > 0 && BG is not null) BG.Enabled = false;
    }
}
