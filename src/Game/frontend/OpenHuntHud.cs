using System.Globalization;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The open hunt's readouts: it has no objectives and no target total, so the HUD shows what it does
/// have (kills, the coins they pay, the time left) and hides the empty list and the "/ 0".
/// </summary>
public sealed class OpenHuntHud : Behaviour
{
    public SceneObject? Objectives, Slash, Total, CoinsBox;
    public Text? CoinsLabel;

    /// <summary>An open hunt: the hunting ground entered without a mission and without objectives.</summary>
    public static bool IsOpenHunt
        => Constants.CurrentSelectedMode == GamePlayMode.FreeHunting && Constants.currentlevel <= 0 && Constants.SelectedAnimals.Count == 0;

    private bool open;

    protected override void Awake()
    {
        open = IsOpenHunt;
        CoinsBox?.SetActive(open);
        if (!open) return; // the other modes decide for themselves what of the hunt's HUD they keep
        Objectives?.SetActive(false);
        Slash?.SetActive(false);
        Total?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!open || CoinsLabel is null) return;
        int kills = GUI_Controller.This?.TotalKills() ?? 0;
        CoinsLabel.text = ((long)kills * Constants.reward).ToString(CultureInfo.InvariantCulture);
    }
}
