using Wildscope.Platform.Core;

namespace RuvoveViri;

/// <summary>
/// The in-mission HUD's single instance: the texts and popups the hunt writes to. The widgets come
/// with the HUD screens; until then it keeps what it was asked to show so the hunt can run and be tested.
/// </summary>
public sealed class UiReference : Behaviour
{
    public static UiReference? This;

    public static void ResetForNewRun() => This = null;

    public string KillTotalText { get; private set; } = "0";
    public string? LastAlert { get; private set; }
    public (Animals kind, float distance)? LastStats { get; private set; }
    public string ObjectivesText { get; private set; } = "";

    protected override void Awake() => This = this;

    protected override void OnDestroy()
    {
        if (This == this) This = null;
    }

    public void SetKillTotal(int total) => KillTotalText = total.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The "is Coming" alert of a charging animal.</summary>
    public void showAlert(Animals kind) => LastAlert = kind + " is Coming";

    /// <summary>The kill-stats popup: the kind and its distance to the player.</summary>
    public void showStats(Animals kind, float distance) => LastStats = (kind, distance);

    /// <summary>Shows the objective rows; the routine runs on <paramref name="host"/>'s object.</summary>
    public void ShowObjectives(Behaviour host, string text) => ObjectivesText = text;
}
