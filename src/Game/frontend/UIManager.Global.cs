/// <summary>
/// The older flow's panel service (main menu, mode buttons, level selection, the vehicle screens).
/// It behaves as the sniper game's, except that its scene number is the one the vehicle selection
/// writes and it leaves <c>Instance</c> alone when destroyed.
/// </summary>
public sealed class UIManager : RuvoveViri.PanelService<UIManager>
{
    /// <summary>Loads, in the background, the scene numbered by the older flow's <c>Constants.scenetoload</c>.</summary>
    public static AsyncLoad SceneToLoad() => Scenes.LoadAsync(Constants.scenetoload);
}
