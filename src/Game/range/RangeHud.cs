using System.Globalization;
using Wildscope.Platform.Input;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The practice range's HUD: the crosshair, or the scope picture while the rifle is zoomed, the last
/// hit and its distance, the tally, and the pause card that leads back to the main menu.
/// </summary>
public sealed class RangeHud : Behaviour
{
    public GunHanddle? rifle;
    public SceneObject? scope, crosshair, pausePanel;
    public Text? hitText, tallyText;
    public float hitSeconds = 2.5f;

    public int hits;
    public float best;
    public string lastHit = "";
    public bool paused;

    private float shownAt = -100f;

    protected override void Start()
    {
        pausePanel?.SetActive(false);
        hitText?.SceneObject.SetActive(false);
        ShowTally();
    }

    protected override void LateUpdate()
    {
        if (Input.GetButtonDown("Pause") && !ControlsPage.TakesInput)
        {
            if (paused) Resume();
            else Pause();
        }
        bool zoomed = rifle?.CurrentGun?.Zooming == true;
        scope?.SetActive(zoomed && !paused);
        crosshair?.SetActive(!zoomed && !paused);
        hitText?.SceneObject.SetActive(Time.time - shownAt < hitSeconds);
        Input.CursorLocked = !paused;
        Input.CursorVisible = paused;
    }

    protected override void OnDisable()
    {
        Input.CursorLocked = false;
        Input.CursorVisible = true;
    }

    /// <summary>A target reports a hit: its kind and the distance it was shot from.</summary>
    public void ShowHit(string kind, float distance)
    {
        hits++;
        best = MathF.Max(best, distance);
        lastHit = kind.ToUpperInvariant() + "   " + Metres(distance);
        if (hitText is not null) hitText.text = lastHit;
        shownAt = Time.time;
        ShowTally();
    }

    private void ShowTally()
    {
        if (tallyText is not null) tallyText.text = "HITS " + hits.ToString(CultureInfo.InvariantCulture) + "    BEST " + Metres(best);
    }

    private static string Metres(float d) => ((int)MathF.Round(d)).ToString(CultureInfo.InvariantCulture) + " M";

    public void Pause()
    {
        paused = true;
        Clock.Hold(this, "pause", 0f);
        pausePanel?.SetActive(true);
    }

    public void Resume()
    {
        paused = false;
        Clock.Release(this);
        pausePanel?.SetActive(false);
    }

    public void MainMenu()
    {
        Clock.Release(this);
        Scenes.Load(SceneNames.MainMenu);
    }
}
