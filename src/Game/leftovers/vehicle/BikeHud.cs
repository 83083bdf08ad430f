using System.Globalization;
using Wildscope.Platform.Input;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The ride's heads-up display: speed, checkpoints left, and a banner once the level is decided.</summary>
public sealed class BikeHud : Behaviour
{
    public BikeController? bike;
    public Text? speed;
    public Text? checkpoints;
    public Text? banner;
    /// <summary>The backing the banner sits on; shown and hidden with it.</summary>
    public SceneObject? bannerPanel;
    public SceneObject? checkpointGroup;

    private bool shown;

    private void ShowCheckpoints()
    {
        shown = true;
        var rules = bike?.GetComponent<ICheckpointRules>();
        bool counting = rules?.Checkpoints is not null;
        checkpointGroup?.SetActive(counting);
        if (counting && checkpoints is not null) checkpoints.text = rules!.CheckpointsLeft.ToString(CultureInfo.InvariantCulture);
    }

    private bool over;

    // After the delayed calls of the frame, so a result that stopped time is seen in the frame it did.
    protected override void LateUpdate()
    {
        // In the first Update: every Start, the rules' count included, has run by then.
        if (!shown) ShowCheckpoints();
        if (bike is not null && speed is not null)
            speed.text = MathF.Round(MathF.Abs(bike.Speed) * 3.6f).ToString(CultureInfo.InvariantCulture) + " km/h";
        if (banner is null) return;
        // A wheel still on a bomb slows time again every frame; once decided, the level stays stopped.
        over |= Time.timeScale == 0f;
        // Esc during a ride gives it up for the gear screen, the bike game's menu.
        if (!over && Input.GetButtonDown("Cancel"))
        {
            Leave(SceneNames.BikeSelection);
            return;
        }
        // The result panels say it when they are built; the banner stands in until then.
        bool panels = Engine.Require.Templates.Has("Menus/LevelFailMenu") && Engine.Require.Templates.Has("Menus/LevelClearMenu");
        (bannerPanel ?? banner.SceneObject).SetActive(over && !panels);
        if (!over) return;
        Clock.Hold(this, "bike result", 0f);
        banner.text = (global::Constants.hurdle ? "LEVEL FAILED" : "LEVEL CLEAR") + "\n<size=26>Enter: ride again   Esc: choose gear</size>";
        // Until the result panels handle it, the keys leave the stopped level.
        if (Input.GetButtonDown("Submit")) Leave(Scenes.ActiveName);
        else if (Input.GetButtonDown("Cancel")) Leave(SceneNames.BikeSelection);
    }

    private void Leave(string scene)
    {
        over = false;
        Clock.Release(this);
        global::Constants.hurdle = false;
        Scenes.Load(scene);
    }
}
