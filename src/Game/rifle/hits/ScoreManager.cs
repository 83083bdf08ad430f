using System.Globalization;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The hunt's score: each kill pays by body part and distance; the last shot shows for 3 seconds.</summary>
public class ScoreManager : Behaviour
{
    public const float BannerSeconds = 3f;

    public GUISkin? skin;
    public int Score;
    public float BestDistance;
    public float lastestDistance;
    public float timeTemp;
    public bool showdistance;
    public int scorePlus;
    public string hitType = "";

    private GUISkin? styledSkin;
    private GUIStyle? style;

    protected override void Awake()
    {
        Score = 0;
        BestDistance = 0f;
    }

    /// <summary>The label of a body-part code, or null for a code that has none.</summary>
    public static string? Label(int suffix) => suffix switch
    {
        0 => "Body shot",
        1 => "Head shot",
        2 => "Arm shot",
        3 => "Leg shot",
        4 => "Ass shot",
        _ => null,
    };

    public void AddScore(int score, float distance, int suffix)
    {
        if (Label(suffix) is { } label) hitType = label;
        int m = distance > 1500f ? 10 : distance > 1000f ? 5 : distance > 500f ? 2 : 1;
        int gained = score * m * ((int)(distance * 0.1f) + 1);
        scorePlus = gained;
        Score += gained;
        lastestDistance = distance;
        if (BestDistance < distance) BestDistance = distance;
        showdistance = true;
        timeTemp = Time.time;
    }

    protected override void Update()
    {
        if (showdistance && Time.time >= timeTemp + BannerSeconds) showdistance = false;
    }

    protected override void OnGUI()
    {
        if (skin is not null) GUI.skin = skin;
        var s = Style();
        s.FontSize = 35;
        s.Alignment = TextAnchor.MiddleLeft;
        GUI.Label(new Rect(20f, 20f, 300f, 40f), "SCORE " + Score.ToString(CultureInfo.InvariantCulture), s);
        s.FontSize = 20;
        GUI.Label(new Rect(20f, 60f, 300f, 40f), "BEST " + Whole(BestDistance) + " M.", s);
        if (!showdistance) return;
        s.FontSize = 35;
        s.Alignment = TextAnchor.MiddleCenter;
        var box = new Rect(Screen.Width * 0.5f - 150f, Screen.Height * 0.5f - 50f, 300f, 100f);
        GUI.Label(box, hitType + " " + Whole(lastestDistance) + " M.\n+" + scorePlus.ToString(CultureInfo.InvariantCulture), s);
    }

    /// <summary>The skin's label style with black text; a copy, so other screens keep the skin as it was.</summary>
    private GUIStyle Style()
    {
        var current = GUI.skin;
        if (style is null || !ReferenceEquals(styledSkin, current))
        {
            styledSkin = current;
            style = new GUIStyle(current.Label);
            style.Normal.TextColor = Color.Black;
        }
        return style;
    }

    private static string Whole(float value) => ((long)MathF.Floor(value)).ToString(CultureInfo.InvariantCulture);
}
