using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// Fits the shared result panel to a bike level: Restart rides the same level again from its start,
/// Main Menu goes back to the bike screens, and the hunt's kills, coins, Next and Switch Mode are hidden.
/// </summary>
public sealed class BikeResultPanel : Behaviour
{
    public const string ResultLine = "RideResult";

    /// <summary>Where the panel's Main Menu leads.</summary>
    public string menuScene = SceneNames.BikeSelection;

    /// <summary>Takes over the buttons of a result panel just opened; null passes through.</summary>
    public static SceneObject? Adapt(SceneObject? panel, bool cleared)
    {
        if (panel is null) return null;
        // Where the hunt shows its kills and coins, a line about the ride.
        if (panel.Transform.FindDeep("Card") is { } card && card.FindDeep(ResultLine) is null)
        {
            UiFactory.Label(card, ResultLine, cleared ? "Every checkpoint taken!" : "Crashed! Mind the barriers.", 30f, TextAnchor.MiddleCenter, UiLook.Ink, bold: true)
                .Placed(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(560, 60), new Vector2(0.5f, 1f));
        }
        var own = panel.GetComponent<BikeResultPanel>() ?? panel.AddComponent<BikeResultPanel>();
        Rebind(panel, "RestartButton", own, nameof(Restart));
        Rebind(panel, "MainMenuButton", own, nameof(MainMenu));
        foreach (var name in new[] { "NextButton", "SwitchModeButton", "KillsTile", "CoinsTile" })
            panel.Transform.FindDeep(name)?.SceneObject.SetActive(false);
        return panel;
    }

    private static void Rebind(SceneObject panel, string button, BikeResultPanel target, string method)
    {
        if (panel.Transform.FindDeep(button)?.SceneObject.GetComponent<Button>() is not { } b) return;
        b.OnClick.ClearBindings();
        b.OnClick.Bind(target, method);
    }

    /// <summary>The level again: the level's rules start it over from its first checkpoint.</summary>
    public void Restart() => Leave(Scenes.ActiveName);

    public void MainMenu() => Leave(menuScene);

    private void Leave(string scene)
    {
        Scenes.Load(scene);
        Destroy(Transform.Root.SceneObject);
    }
}
