using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The loading panel's bar: its own image fills a little each frame while the backdrop slowly grows.</summary>
public sealed class LoadingImage : Behaviour
{
    public Image? bg;
    private Image? LoadingBar;

    protected override void Start() => LoadingBar = GetComponent<Image>();

    protected override void Update()
    {
        if (bg is not null) bg.Transform.LocalScale += new Vector3(0.002f);
        if (LoadingBar is not null) LoadingBar.FillAmount += 0.002f;
    }
}
