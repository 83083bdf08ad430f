using System.Collections;
using RuvoveViri;
using Wildscope.Platform.Device;
using Wildscope.Platform.Net;
using Wildscope.Platform.UI;

namespace UpgradeSystem;

/// <summary>Reads the published version off the download page once per run and offers the update when it differs.</summary>
public class NewUpdatesPopupUI : Behaviour
{
    public const int TimeoutSeconds = 60;

    /// <summary>How much of the page after the marker is searched.</summary>
    public const int ExcerptLength = 99;

    public SceneObject? uiCanvas;
    public Button? uiNotNowButton;
    public Button? uiUpdateButton;
    public Text? uiDescriptionText;
    public string jsonDataURL = "";
    public static ref bool isAlreadyCheckedForUpdates => ref GameState.Of<RunFields>().isAlreadyCheckedForUpdates;

    private sealed class RunFields
    {
        public bool isAlreadyCheckedForUpdates;
    }
    public GameData latestGameData = new();

    private WebRequest? request;

    /// <summary>True from the offer until the player answers it.</summary>
    public bool Asking { get; private set; }

    protected override void Start()
    {
        if (isAlreadyCheckedForUpdates) return;
        StopAllRoutines();
        StartRoutine(CheckForUpdates());
    }

    private IEnumerator CheckForUpdates()
    {
        request = WebRequest.Get(jsonDataURL, TimeoutSeconds);
        try
        {
            yield return request.Send();
            isAlreadyCheckedForUpdates = true;
            if (request.Result != WebRequestResult.Success) yield break;
            // The page is only ever searched as text.
            var v = PublishedVersion(request.Text);
            if (v is null) yield break;
            Debug.Log(v + "==" + Application.Version);
            if (v.Length > 0 && v != Application.Version) ShowPopup();
        }
        finally
        {
            request.Dispose();
            request = null;
        }
    }

    /// <summary>
    /// The text of the fifth piece, split at '>', of the <see cref="ExcerptLength"/> characters from
    /// "Current Version", up to its first '&lt;'; null when the page does not yield one.
    /// </summary>
    public static string? PublishedVersion(string page)
    {
        int p = page.IndexOf("Current Version", StringComparison.Ordinal);
        if (p < 0) return null;
        var excerpt = page.Substring(p, Math.Min(ExcerptLength, page.Length - p));
        var pieces = excerpt.Split('>');
        if (pieces.Length < 5) return null;
        int cut = pieces[4].IndexOf('<');
        // Without a closing '<' the version ran past the excerpt and cannot be trusted.
        return cut < 0 ? null : pieces[4][..cut];
    }

    public void ShowPopup()
    {
        if (uiCanvas is null) return;
        uiNotNowButton?.onClick.AddListener(HidePopup);
        uiUpdateButton?.onClick.AddListener(() =>
        {
            if (latestGameData.Url.Length > 0) Application.OpenUrl(latestGameData.Url);
            HidePopup();
        });
        Asking = true;
        StartRoutine(RuvoveViri.UpdatePrompts.ShowInTurn(uiCanvas));
    }

    public void HidePopup()
    {
        Asking = false;
        uiCanvas?.SetActive(false);
        uiNotNowButton?.onClick.RemoveAllListeners();
        uiUpdateButton?.onClick.RemoveAllListeners();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        request?.Dispose();
    }
}
