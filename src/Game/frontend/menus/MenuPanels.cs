namespace RuvoveViri;

/// <summary>The menus' calls to the panel service and the ads facade, and the service each menu scene carries.</summary>
public static class MenuPanels
{
    public static SceneObject? Open(string name)
    {
        var panel = UIManager.InstantitatePanel(name);
        if (panel is null) Engine.Current?.Log.WriteOnce($"Panel '{name}' is not in the build");
        return panel;
    }

    public static void ButtonSound() => UIManager.Instance?.btnsound();

    /// <summary>A button that only shows or hides a panel: the click, then the panel.</summary>
    public static void Show(SceneObject? panel, bool shown)
    {
        ButtonSound();
        panel?.SetActive(shown);
    }

    /// <summary>The panel service of a menu scene, with the common click.</summary>
    public static SceneObject AddService()
    {
        var service = new SceneObject("UIManager");
        var click = UIManager.AddClickSound(service);
        service.AddComponent<UIManager>(m => m.buttonsound = click);
        return service;
    }

    public static void StandardVideoAd() => AddsMobileControl.instance?.ShowStandardVideoAd();

    public static void RewardVideoAd() => AddsMobileControl.instance?.ShowRewardVideoAd();
}
