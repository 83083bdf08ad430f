using System.Collections;
using Wildscope.Platform.Audio;

namespace RuvoveViri;

/// <summary>
/// The panel service both flows' <c>UIManager</c> are made of: opens panels by name (the templates
/// "Menus/" + name), shows and hides panels of the scene and plays the common button click. Each flow
/// keeps its own <see cref="Instance"/> and loads its own scene number.
/// </summary>
public abstract class PanelService<TSelf> : Behaviour where TSelf : PanelService<TSelf>
{
    public static ref TSelf? Instance => ref GameState.Instance<TSelf>();

    public SceneObject? hudmenu;
    public SceneObject? InstructionPanel;
    public AudioSource? buttonsound;

    protected override void Awake() => Instance = (TSelf)this;

    /// <summary>Creates a fresh copy of the panel at its template's own pose; null when there is no such panel.</summary>
    public static SceneObject? InstantitatePanel(string InstantiateObject)
    {
        var template = Resources.LoadTemplate("Menus/" + InstantiateObject);
        return template is null ? null : Instantiate(template);
    }

    /// <summary>Opens the panel after <paramref name="Delay"/> seconds of game time.</summary>
    public void InstantitatePanelWithDelay(float Delay, string InstantiateObject) => StartRoutine(OpenLater(Delay, InstantiateObject));

    private static IEnumerator OpenLater(float Delay, string InstantiateObject)
    {
        Debug.Log(InstantiateObject);
        yield return new WaitForSeconds(Delay);
        InstantitatePanel(InstantiateObject);
    }

    public static void EnableMenuusingtag(string enableObject) => Scene.FindWithTag(enableObject)?.SetActive(true);

    public static void DisableMenuusingtag(string DisableObject) => Scene.FindWithTag(DisableObject)?.SetActive(false);

    public static void EnableMenuusingname(string name) => FirstChild(name)?.SetActive(true);

    public static void DisableMenuusingname(string name) => FirstChild(name)?.SetActive(false);

    private static SceneObject? FirstChild(string name)
    {
        var parent = Scene.Find(name);
        return parent is null || parent.Transform.ChildCount == 0 ? null : parent.Transform.GetChild(0).SceneObject;
    }

    public void Enablehudmenu()
    {
        if (hudmenu is not null && !hudmenu.ActiveSelf) hudmenu.SetActive(true);
    }

    public void DisableHudmenu()
    {
        if (hudmenu is not null && hudmenu.ActiveSelf) hudmenu.SetActive(false);
    }

    public void btnsound()
    {
        if (buttonsound is null || !buttonsound.Alive) return;
        buttonsound.Stop();
        buttonsound.Play();
    }
}
