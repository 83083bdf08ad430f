using System.Collections;
using Wildscope.Platform.Device;
using Wildscope.Platform.Net;
using Wildscope.Platform.Settings;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The remote configuration of the splash: applies the cached record, fetches a fresh one when asked,
/// stores it, and either offers an update or starts the ads facade.
/// </summary>
public partial class ApiCaller : Behaviour
{
    [Serializable]
    public class GameConfig
    {
        public string CurrentVersion = "";
        public bool IsVireoAdsEnabled;
        public bool IsAdMobAdsEnabled;
        public string Notice = "";
        public bool AdmobTesting;
        public bool VireoTesting;
    }

    public static ApiCaller? This;

    public GameConfig jsd = new();
    public SceneObject? uiCanvas;
    public Button? uiNotNowButton;
    public Button? uiUpdateButton;
    public Text? uiDescriptionText;

    private WebRequest? request;

    static ApiCaller() => ResetForNewRun();

    public static void ResetForNewRun() => This = null;

    protected override void Awake() => This = this;

    protected override void Start()
    {
        GameConfigInit();
        AddsMobileControl.instance?.Initads();
    }

    /// <summary>The record the last fetch stored; absent keys keep the field as it is.</summary>
    public void GameConfigInit()
    {
        jsd.CurrentVersion = Prefs.GetString("CurrentVersion");
        jsd.Notice = Prefs.GetString("Notice");
        ReadBool("IsAdMobAdsEnabled", ref jsd.IsAdMobAdsEnabled);
        ReadBool("IsVireoAdsEnabled", ref jsd.IsVireoAdsEnabled);
        ReadBool("AdmobTesting", ref jsd.AdmobTesting);
        ReadBool("VireoTesting", ref jsd.VireoTesting);
    }

    private static void ReadBool(string key, ref bool field)
    {
        var s = Prefs.GetString(key);
        // Text that is not a boolean is treated like an absent key rather than stopping the start-up.
        if (s.Length > 0 && bool.TryParse(s.Trim(), out var v)) field = v;
    }

    /// <summary>Fetches the record from the service; the scene's trigger calls this once per run.</summary>
    public void GenerateRequest() => StartRoutine(FetchConfig());

    private IEnumerator FetchConfig()
    {
        var url = OnlineSettings.ServiceUrl(OnlineSettings.ConfigPath,
            ("uname", AppSettings.GetString(OnlineSettings.ConfigUser)),
            ("pword", AppSettings.GetString(OnlineSettings.ConfigPassword)));
        request = WebRequest.Get(url ?? "", OnlineSettings.TimeoutSeconds);
        try
        {
            yield return request.Send();
            if (request.Result == WebRequestResult.ConnectionError) Debug.Log(request.Error);
            else Apply(request.Text);
            VersionDecision();
        }
        finally
        {
            request.Dispose();
            request = null;
        }
    }

    /// <summary>Stores every record of the response's first member; anything else changes nothing.</summary>
    internal void Apply(string text)
    {
        var tree = JsonTree.Parse(text);
        if (tree is null || tree.Count == 0) return;
        var list = tree[0];
        if (!list.IsArray) return;
        foreach (var element in list.Members)
        {
            if (!element.IsObject || !JsonRecord.TryFromJson<GameConfig>(element.ToJson(), out var config)) continue;
            config.CurrentVersion ??= "";
            config.Notice ??= "";
            jsd = config;
            Prefs.SetString("CurrentVersion", jsd.CurrentVersion);
            Prefs.SetString("Notice", jsd.Notice);
            Prefs.SetString("IsAdMobAdsEnabled", jsd.IsAdMobAdsEnabled.ToString());
            Prefs.SetString("IsVireoAdsEnabled", jsd.IsVireoAdsEnabled.ToString());
            Prefs.SetString("AdmobTesting", jsd.AdmobTesting.ToString());
            Prefs.SetString("VireoTesting", jsd.VireoTesting.ToString());
        }
    }

    private void VersionDecision()
    {
        if (string.IsNullOrEmpty(jsd.CurrentVersion) || string.Equals(Application.Version, jsd.CurrentVersion, StringComparison.Ordinal))
            AddsMobileControl.instance?.Initads();
        else ShowPopup();
    }

    protected override void OnDestroy()
    {
        // A fetch cut short by the scene change must not run on in the background.
        request?.Dispose();
        if (This == this) This = null;
    }
}
