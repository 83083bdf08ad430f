using System.Collections;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>A short message that fades in, stays and fades out ("Ouch!", "You have died!").</summary>
public sealed class PopupText : Behaviour
{
    public static ref PopupText? Instance => ref GameState.Instance<PopupText>();

    private Text? popupText;
    private Routine? fade;
    private bool FadeRunning;

    protected override void Awake()
    {
        Instance = this;
        popupText = GetComponent<Text>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows <paramref name="textString"/>, replacing a message still on screen.</summary>
    public void Popup(string textString, float time, float delay)
    {
        if (FadeRunning)
        {
            StopRoutine(fade);
            if (popupText is not null) popupText.text = "";
        }
        fade = StartRoutine(FadeInOut(textString, time, delay));
    }

    /// <summary>In over <paramref name="time"/> seconds, held for <paramref name="delay"/>, out over <paramref name="time"/>; only the opacity changes.</summary>
    public IEnumerator FadeInOut(string textString, float time, float delay)
    {
        FadeRunning = true;
        if (popupText is null) { FadeRunning = false; yield break; }
        popupText.text = textString;
        SetAlpha(0f);
        while (popupText.Color.A < 1f)
        {
            SetAlpha(popupText.Color.A + Time.deltaTime / time);
            yield return null;
        }
        yield return new WaitForSeconds(delay);
        popupText.text = textString;
        SetAlpha(1f);
        while (popupText.Color.A > 0f)
        {
            SetAlpha(popupText.Color.A - Time.deltaTime / time);
            yield return null;
        }
        FadeRunning = false;
    }

    private void SetAlpha(float a) => popupText!.Color = popupText.Color with { A = a };
}
