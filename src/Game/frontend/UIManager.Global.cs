using System.Collections;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;

/// <summary>
/// The older flow's panel service (main menu, mode buttons, level selection, the vehicle screens).
/// It behaves as the sniper game's, except that its scene number is the one the vehicle selection
/// writes and it leaves <see cref="Instance"/> alone when destroyed.
/// </summary>
public sealed class UIManager : Behaviour
{
    public static UIManager? Instance;

    static UIManager() => ResetForNewRun();

    public static void ResetForNewRun() => Instance = null;

    public SceneObject? hudmenu;
    public SceneObject? InstructionPanel;
    public AudioSource? buttonsound;

    protected override void Awake() => Instance = this;

    public static SceneObject? InstantitatePanel(string InstantiateObject) => RuvoveViri.UIManager.InstantitatePanel(InstantiateObject);

    public void InstantitatePanelWithDelay(float Delay, string InstantiateObject) => StartRoutine(OpenLater(Delay, InstantiateObject));

    private static IEnumerator OpenLater(float Delay, string InstantiateObject)
    {
        Debug.Log(InstantiateObject);
        yield return new WaitForSeconds(Delay);
        InstantitatePanel(InstantiateObject);
    }

    public static void EnableMenuusingtag(string enableObject) => RuvoveViri.UIManager.EnableMenuusingtag(enableObject);

    public static void DisableMenuusingtag(string DisableObject) => RuvoveViri.UIManager.DisableMenuusingtag(DisableObject);

    public static void EnableMenuusingname(string name) => RuvoveViri.UIManager.EnableMenuusingname(name);

    public static void DisableMenuusingname(string name) => RuvoveViri.UIManager.DisableMenuusingname(name);

    public void Enablehudmenu()
    {
        if (hudmenu is not null && !hudmenu.ActiveSelf) hudmenu.SetActive(true);
    }

    public void DisableHudmenu()
    {
        if (hudmenu is not null && hudmenu.ActiveSelf) hudmenu.SetActive(false);
    }

    /// <summary>Loads, in the background, the scene numbered by the older flow's <see cref="Constants.scenetoload"/>.</summary>
    public static AsyncLoad SceneToLoad() => Scenes.LoadAsync(Constants.scenetoload);

    public void btnsound()
    {
        if (buttonsound is null || !buttonsound.Alive) return;
        buttonsound.Stop();
        buttonsound.Play();
    }
}
