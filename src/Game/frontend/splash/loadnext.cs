#pragma warning disable IDE1006, CS8981 // the splash variant keeps the name its scenes bind to
using Wildscope.Platform.UI;
using Wildscope.Platform.Video;

namespace RuvoveViri;

/// <summary>The self-contained splash: a random hint, the clip, and the menu once the bar is full.</summary>
public sealed class loadnext : Behaviour
{
    public string[] Hints = Array.Empty<string>();
    public Text? HintText;
    public VideoPlayer? video;
    public Image? LoadingBar;
    public Image? BG;

    protected override void Awake() => Screen.SleepTimeout = Screen.NeverSleep;

    protected override void Start()
    {
        if (HintText is not null) HintText.text = Hints[Rng.Range(0, Hints.Length)];
        video?.Play();
    }

    public void loadmenu()
    {
        Scenes.LoadAsync(1);
        Enabled = false;
        if (BG is not null) BG.Enabled = true;
    }

    protected override void Update()
    {
        if (LoadingBar is not null && LoadingBar.FillAmount > 0.99f) loadmenu();
        if (video is null) return;
        if (LoadingBar is not null && video.length > 0) LoadingBar.FillAmount = (float)(video.time / video.length);
        if (video.time > 0 && BG is not null) BG.Enabled = false;
    }
}
