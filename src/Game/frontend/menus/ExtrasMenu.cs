using Wildscope.Platform.Input;

namespace RuvoveViri;

/// <summary>
/// The main menu's Extras: the hunting lesson, the practice range, the older hunting flow and the bike
/// game, each of which has its own way back to the main menu.
/// </summary>
public sealed class ExtrasMenu : Behaviour
{
    public SceneObject? panel;

    protected override void Start() => panel?.SetActive(false);

    public void Open() => MenuPanels.Show(panel, true);

    public void Close() => MenuPanels.Show(panel, false);

    /// <summary>The lesson again, whenever the player wants it.</summary>
    public void HuntingLesson()
    {
        MenuPanels.ButtonSound();
        LessonStart.Begin();
    }

    // Esc is BACK while the panel is open
    protected override void Update()
    {
        if (panel is { ActiveSelf: true } && Input.GetButtonDown("Pause")) Close();
    }

    public void PracticeRange() => Go(SceneNames.Range);

    public void OlderHunt() => Go(SceneNames.LegacyMenu);

    public void BikeGame() => Go(SceneNames.BikeSelection);

    private static void Go(string scene)
    {
        MenuPanels.ButtonSound();
        LoadingPanel.Open();
        Scenes.Load(scene);
    }
}
