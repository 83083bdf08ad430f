using System.Globalization;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The hunt's score: each kill pays by body part and distance; the last shot shows for 3 seconds.</summary>
public class ScoreManager : Behaviour
{
    public const float BannerSeconds = 3f;

    /// <summary>The saved key of the longest scoring shot, kept from hunt to hunt.</summary>
    public const string BestKey = SavedKeys.BestDistance;

    public GUISkin? skin;
    public int Score;
    public float BestDistance;
    public float lastestDistance;
    public float timeTemp;
    public bool showdistance;
    public int scorePlus;
    public string hitType = "";

    /// <summary>Top left of the SCORE and BEST lines, in pixels.</summary>
    public Vector2 Origin = new(20f, 20f);

    /// <summary>How far below the middle of the screen the last-shot banner sits, in pixels.</summary>
    public float BannerDrop;

    /// <summary>Width of the SCORE and BEST box, in pixels.</summary>
    public float BoxWidth = 316f;

    /// <summary>
    /// When set, the banner's top right corner this far from the top right of the screen (beside the
    /// scope) instead of its place in the middle; it is then as wide as the box.
    /// </summary>
    public Vector2? BannerCorner;

    /// <summary>Screen height the positions are laid out for (the HUD canvas's); 0 draws in plain pixels.</summary>
    public float ReferenceHeight;

    /// <summary>Drawn only while this is shown (the hunt's controls), when set.</summary>
    public SceneObject? ShowWith;

    private GUISkin? styledSkin;
    private GUIStyle? backing;
    private GUIStyle? style;

    protected override void Awake()
    {
        Score = 0;
        BestDistance = Prefs.GetFloat(BestKey);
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
        if (BestDistance < distance)
        {
            BestDistance = distance;
            Prefs.SetFloat(BestKey, distance);
        }
        showdistance = true;
        timeTemp = Time.time;
    }

    protected override void Update()
    {
        if (showdistance && Time.time >= timeTemp + BannerSeconds) showdistance = false;
    }

    /// <summary>Whether the score is drawn now: not over the brief, the pause menu or a result screen.</summary>
    public bool Showing => (ShowWith is null || ShowWith.ActiveInHierarchy) && Time.timeScale > 0f;

    protected override void OnGUI()
    {
        if (!Showing) return;
        if (skin is not null) GUI.skin = skin;
        var saved = GUI.matrix;
        // On the HUD the score keeps its place on the scaled canvas, whatever the window's size.
        float k = ReferenceHeight > 0f && Screen.Height > 0 ? Screen.Height / ReferenceHeight : 1f;
        GUI.matrix = saved * Matrix4x4.CreateScale(k, k, 1f);
        Draw(Screen.Width / k, Screen.Height / k);
        GUI.matrix = saved;
    }

    private void Draw(float width, float height)
    {
        var s = Style();
        // the HUD's own panel: a dark ground under light text, as the readouts have
        GUI.Box(new Rect(Origin.X - 8f, Origin.Y - 4f, BoxWidth, 84f), "", Backing(UiLook.PanelFill));
        s.Normal.TextColor = UiLook.Ink;
        s.FontSize = 32;
        s.Alignment = TextAnchor.MiddleLeft;
        GUI.Label(new Rect(Origin.X, Origin.Y, BoxWidth - 16f, 40f), "SCORE " + Score.ToString(CultureInfo.InvariantCulture), s);
        s.FontSize = 20;
        s.Normal.TextColor = UiLook.InkDim;
        GUI.Label(new Rect(Origin.X, Origin.Y + 40f, BoxWidth - 16f, 40f), "BEST " + Whole(BestDistance) + " M", s);
        if (!showdistance) return;
        s.Normal.TextColor = Color.Black;
        s.Alignment = TextAnchor.MiddleCenter;
        Rect box;
        if (BannerCorner is { } corner)
        {
            s.FontSize = 24;
            box = new Rect(width - corner.X - BoxWidth, corner.Y, BoxWidth, 80f);
        }
        else
        {
            s.FontSize = 35;
            box = new Rect(width * 0.5f - BannerWidth * 0.5f, height * 0.5f - 50f + BannerDrop, BannerWidth, 100f);
        }
        GUI.Box(box, "", Backing(UiLook.HeaderFill.WithAlpha(0.88f)));
        GUI.Label(box, hitType + " " + Whole(lastestDistance) + " M\n+" + scorePlus.ToString(CultureInfo.InvariantCulture), s);
    }

    // Wide enough for the longest label at four-figure distances.
    private const float BannerWidth = 400f;

    private GUIStyle Backing(Color fill)
    {
        backing ??= new GUIStyle { CornerRadius = 10f };
        backing.Normal.BackgroundColor = fill;
        return backing;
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

    private static string Whole(float value) => Metres.Whole(value);
}
