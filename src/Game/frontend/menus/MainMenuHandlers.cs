using System.Globalization;
using Wildscope.Platform.Device;
using Wildscope.Platform.Input;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// What both flows' main menus do alike: the coin text, the privacy notice until it is accepted, and the
/// buttons that only open a page, a panel or quit. Only the sniper flow's menu clicks on them.
/// </summary>
public abstract class MainMenuHandlers : Behaviour
{
    protected MainMenuHandlers(string privacyUrl) => PrivacyUrl = privacyUrl;

    public SceneObject? privacy;
    public Text? score;

    /// <summary>The notice's line that says where the policy is once its link was pressed.</summary>
    public Text? privacyWhere;

    /// <summary>The maker's privacy page; a setting of the build.</summary>
    public string PrivacyUrl;

    /// <summary>The click of this flow's buttons that have one in the sniper flow only.</summary>
    protected virtual void Click() { }

    protected override void OnEnable() => ReloadCoins();

    /// <summary>Shows the privacy notice while it has not been accepted; true when it is up.</summary>
    protected bool ShowPrivacyNotice()
    {
        bool open = Prefs.GetInt(SavedKeys.Privacy) == 0;
        if (open) privacy?.SetActive(true);
        return open;
    }

    public void ReloadCoins()
    {
        if (score is not null) score.text = "$" + Prefs.GetInt(SavedKeys.Score).ToString(CultureInfo.InvariantCulture);
    }

    public void OpenSettings() => MenuPanels.Open("Settings");

    public void scenetoload() => Scenes.LoadAsync(2);

    public void Quit()
    {
        Click();
        Application.Quit();
    }

    public void settings() => MenuPanels.ButtonSound();

    public void quit() => MenuPanels.ButtonSound();

    public void shareGame() => Click();

    public void OpenUrl(string url)
    {
        Application.OpenUrl(url);
        Click();
    }

    public void Accept()
    {
        privacy?.SetActive(false);
        Prefs.SetInt(SavedKeys.Privacy, 1);
        Click();
    }

    /// <summary>Opens the policy in the system's browser and says where it is, for a machine with none.</summary>
    public void privacylink()
    {
        Click();
        var url = OnlineSettings.Page(OnlineSettings.PrivacyPage) is { Length: > 0 } set ? set : PrivacyUrl;
        bool opened = url.Length > 0 && Application.OpenInBrowser(url);
        if (privacyWhere is null) return;
        privacyWhere.text = opened ? "Opening it in your browser: " + url
            : url.Length > 0 ? "The policy is at " + url : "The policy is on the Wildscope website";
        privacyWhere.SceneObject.SetActive(true);
    }

    /// <summary>Esc on the first-run notice is its back: closed for now, it comes again at the next opening.</summary>
    protected bool BackOutOfPrivacyNotice()
    {
        if (privacy is null || !privacy.ActiveSelf || !Input.GetButtonDown("Pause")) return false;
        privacy.SetActive(false);
        return true;
    }
}
