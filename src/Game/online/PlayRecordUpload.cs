using System.Collections;
using System.Globalization;
using System.Text;
using Wildscope.Platform.Device;
using Wildscope.Platform.Net;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>The play record sent when a mission starts: which mission, the lifetime kills, and a device code and kind (never the computer's name).</summary>
public static class PlayRecordUpload
{
    public const string WeaponShopScene = "WeaponSelection";

    /// <summary>The longest the mission start waits for the answer; the upload then finishes behind the weapon shop.</summary>
    public const float MaxWaitSeconds = 3f;

    /// <summary>How much of the service's answer goes to the log.</summary>
    public const int LoggedAnswerChars = 200;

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

    /// <summary>What the first-run notice tells the player about the record, in the record's own terms.</summary>
    public static string WhatIsSent() =>
        "When you start a mission, our server gets a play record: the mission\n" +
        "number, your total kills, the words \"" + Application.DeviceName + " " + Application.DeviceModel + "\" and a code made\n" +
        "from this computer's id (never its name) so we can balance the hunts.";

    /// <summary>
    /// A routine: posts the record. With <paramref name="sceneAfter"/> (the level button passes the
    /// weapon shop) it loads that scene once the answer came or <see cref="MaxWaitSeconds"/> passed,
    /// whichever is first; without one it ends with the answer. The outcome is logged either way.
    /// </summary>
    public static IEnumerator Upload(string LevelNo, string? sceneAfter = null)
    {
        var json = JsonRecord.ToJson(Record(LevelNo));
        // switched off, nothing leaves the machine: the send fails at once for want of an address
        var url = OnlineSettings.Enabled ? OnlineSettings.ServiceUrl(OnlineSettings.PlayRecordPath) : null;
        Debug.Log(json);
        var sending = PlayRecordSender.Send(url ?? "", Encoding.UTF8.GetBytes(json));
        if (sceneAfter is null)
        {
            yield return new WaitUntil(() => sending.Finished);
            yield break;
        }
        float giveUp = Time.unscaledTime + MaxWaitSeconds;
        yield return new WaitUntil(() => sending.Finished || Time.unscaledTime >= giveUp);
        Scenes.Load(sceneAfter);
    }

    /// <summary>The answer as the log keeps it: its start only.</summary>
    public static string ForLog(string answer)
        => answer.Length <= LoggedAnswerChars ? answer : ApiCaller.Cut(answer, LoggedAnswerChars) + $"… ({answer.Length.ToString(CultureInfo.InvariantCulture)} characters)";
}
