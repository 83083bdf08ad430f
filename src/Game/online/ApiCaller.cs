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

    /// <summary>The longest notice kept or shown; a bigger one from the service is cut to this.</summary>
    public const int MaxNoticeChars = 1024;

    /// <summary>The longest version text kept; nothing real comes near it.</summary>
    public const int MaxVersionChars = 64;

    public static ref ApiCaller? This => ref GameState.Instance<ApiCaller>();

    public GameConfig jsd = new();
    public SceneObject? uiCanvas;
    public Button? uiNotNowButton;
    public Button? uiUpdateButton;
    public Text? uiDescriptionText;

    private WebRequest? request;

    protected override void Awake() => This = this;

    protected override void Start()
    {
        GameConfigInit();
        AddsMobileControl.instance?.Initads();
    }

    /// <summary>The record the last fetch stored; absent keys keep the field as it is.</summary>
    public void GameConfigInit()
    {
        // A record cached before the caps were kept is cut now, so it never slows a start again.
        jsd.CurrentVersion = Cached(SavedKeys.CurrentVersion, MaxVersionChars);
        jsd.Notice = Cached(SavedKeys.Notice, MaxNoticeChars);
        ReadBool(SavedKeys.IsAdMobAdsEnabled, ref jsd.IsAdMobAdsEnabled);
        ReadBool(SavedKeys.IsVireoAdsEnabled, ref jsd.IsVireoAdsEnabled);
        ReadBool(SavedKeys.AdmobTesting, ref jsd.AdmobTesting);
        ReadBool(SavedKeys.VireoTesting, ref jsd.VireoTesting);
    }

    private static string Cached(string key, int max)
    {
        var s = Prefs.GetString(key);
        if (s.Length <= max) return s;
        s = Cut(s, max);
        Prefs.SetString(key, s);
        return s;
    }

    /// <summary>At most <paramref name="max"/> characters, never splitting a surrogate pair.</summary>
    internal static string Cut(string s, int max)
    {
        if (s.Length <= max) return s;
        int n = char.IsHighSurrogate(s[max - 1]) ? max - 1 : max;
        return s[..n];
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
        var password = AppSettings.GetString(OnlineSettings.ConfigPassword);
        var url = OnlineSettings.ServiceUrl(OnlineSettings.ConfigPath,
            ("uname", AppSettings.GetString(OnlineSettings.ConfigUser)),
            ("pword", password));
        if (url is not null && password.Length > 0 && !OnlineSettings.KeepsSecrets(url))
        {
            Debug.Log("Configuration not requested: its password is only sent over https");
            VersionDecision();
            yield break;
        }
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
            config.CurrentVersion = Cut(config.CurrentVersion ?? "", MaxVersionChars);
            config.Notice = Cut(config.Notice ?? "", MaxNoticeChars);
            jsd = config;
            Prefs.SetString(SavedKeys.CurrentVersion, jsd.CurrentVersion);
            Prefs.SetString(SavedKeys.Notice, jsd.Notice);
            Prefs.SetString(SavedKeys.IsAdMobAdsEnabled, jsd.IsAdMobAdsEnabled.ToString());
            Prefs.SetString(SavedKeys.IsVireoAdsEnabled, jsd.IsVireoAdsEnabled.ToString());
            Prefs.SetString(SavedKeys.AdmobTesting, jsd.AdmobTesting.ToString());
            Prefs.SetString(SavedKeys.VireoTesting, jsd.VireoTesting.ToString());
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
