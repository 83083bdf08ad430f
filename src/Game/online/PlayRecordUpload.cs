using System.Collections;
using System.Globalization;
using System.Text;
using Wildscope.Platform.Device;
using Wildscope.Platform.Net;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>The play record sent when a mission starts: who played which mission, and the lifetime kills.</summary>
public static class PlayRecordUpload
{
    public const string WeaponShopScene = "WeaponSelection";

    [Serializable]
    public class JsonData
    {
        public string name = "";
        public string level = "";
        public string review = "";
    }

    /// <summary>The record for mission <paramref name="LevelNo"/> as the service receives it.</summary>
    public static JsonData Record(string LevelNo) => new()
    {
        name = Application.DeviceUniqueIdentifier,
        level = LevelNo,
        review = Application.DeviceName + Application.DeviceModel + "Total Killed :"
            + Prefs.GetInt(SavedKeys.TotalKilled).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// A routine: posts the record and waits for the answer, success or not; then loads
    /// <paramref name="sceneAfter"/> when one is given (the level button passes the weapon shop), and logs the outcome.
    /// </summary>
    public static IEnumerator Upload(string LevelNo, string? sceneAfter = null)
    {
        var json = JsonRecord.ToJson(Record(LevelNo));
        var url = OnlineSettings.ServiceUrl(OnlineSettings.PlayRecordPath);
        var body = Encoding.UTF8.GetBytes(json);
        Debug.Log(json);
        using var request = WebRequest.Post(url ?? "", body);
        request.TimeoutSeconds = OnlineSettings.TimeoutSeconds;
        request.SetRequestHeader("Content-Type", "application/json");
        yield return request.Send();
        if (sceneAfter is not null) Scenes.Load(sceneAfter);
        if (request.Result != WebRequestResult.Success) Debug.Log("Erro: " + request.Error);
        else
        {
            Debug.Log("All OK");
            Debug.Log("Status Code: " + request.ResponseCode.ToString(CultureInfo.InvariantCulture));
            Debug.Log(request.Text);
        }
    }
}
