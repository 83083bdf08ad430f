using Wildscope.Platform.Device;
using Wildscope.Platform.Input;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

#pragma warning disable CS8981 // the older flow's screens keep the names they were made with
/// <summary>The older flow's level grid: four tiles a page, opened up to "LastLevel".</summary>
public sealed class levelselect : ReferenceScreen
{
    public Vector3 scale;
    public int levels;
    public Texture? bg;
    public Texture?[] level = new Texture?[8];
    public Texture? locked;
    public GUIStyle SelectLevelStyle = new(), homestyle = new(), NextButton = new(), PrevButton = new();
    public int no = 1;

    /// <summary>Build index of the first level's scene; level n opens the scene n − 1 places after it.</summary>
    public int firstLevelIndex = 1;

    /// <summary>The tiles' own style: no frame of its own, the picture is the button.</summary>
    public GUIStyle tilestyle = new();

    public Rect TitleRect => new(W / 1.48f - 40, H / 4.3f - 42, 360, 100);
    public Rect NextRect => new(W / 2 + 380, H / 2 + 250, 75, 75);
    public Rect HomeRect => new(W * 0.25f - 185, H / 3 - 20, 90, 90);

    /// <summary>Where slot <paramref name="slot"/> (0..3) of a page is drawn, open or locked.</summary>
    public Rect SlotRect(int slot, bool open)
        => open ? new Rect(W / 2 - 375 + 200 * slot * 1.02f, H / 1.28f, 150, 150)
                : new Rect(W / 2 - 375 + 200 * slot * 1.026f, H / 1.28f, 140, 140);

    protected override void Start()
    {
        no = 1;
        levels = Prefs.GetInt(RuvoveViri.SavedKeys.LastLevel);
        if (levels == 0) levels = 1;
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Cancel")) Application.Quit();
    }

    protected override void OnGUI()
    {
        var saved = StretchGui(out scale);
        if (bg is not null) GUI.DrawTexture(new Rect(0, 0, W, H), bg);
        GUI.Label(TitleRect, "SELECT LEVEL", SelectLevelStyle);
        if (no == 1) Page(0);
        else if (no == 2) Page(4);
        if (GUI.Button(NextRect, "", NextButton)) no += 1;
        if (GUI.Button(HomeRect, "", homestyle)) Scenes.Load("Menu");
        GUI.matrix = saved;
    }

    private void Page(int first)
    {
        for (int g = first; g < first + 4; g++)
        {
            int slot = g - first;
            if (g < levels)
            {
                var picture = g < level.Length ? level[g] : null;
                bool pressed = picture is not null ? GUI.Button(SlotRect(slot, true), picture, tilestyle) : GUI.Button(SlotRect(slot, true), "", tilestyle);
                if (pressed)
                {
                    Application.StartActivityIndicator();
                    Scenes.Load(firstLevelIndex + g);
                }
            }
            else if (locked is not null) GUI.Button(SlotRect(slot, false), locked, tilestyle);
            else GUI.Button(SlotRect(slot, false), "", tilestyle);
        }
    }
}
