using System.Globalization;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The mission list: one button per mission of the data asset, open up to the saved progress, and
/// scrolled so the newest open mission is in view.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public string backBtnInstantiate = "";
    public string nextBtnInstantiate = "";
    private readonly List<Button> buttons = new();
    public List<LevelMode> LevelModes = new();
    public Text? score;
    public Template? LevelButtonTemplate;
    public SceneObject? LevelContentList;
    public LevelManager? LevelData;
    public ScrollRect? Scroller;

    /// <summary>The mission buttons in mission order, once the list is built.</summary>
    public IReadOnlyList<Button> Buttons => buttons;

    protected override void Start()
    {
        if (LevelData is null || LevelButtonTemplate is null || LevelContentList is null) return;
        for (int a = 0; a < LevelData.Levels.Count; a++)
        {
            var r = LevelData.Levels[a];
            var obj = LevelButtonTemplate.Instantiate(parent: LevelContentList.Transform);
            // Named by number so bindings and tests can find a mission's button.
            obj.Name = "Level" + (a + 1).ToString(CultureInfo.InvariantCulture);
            var b = obj.GetComponent<levelInfo>()!;
            b.Number = a + 1;
            b.LevelNO!.text = b.Number.ToString(CultureInfo.InvariantCulture);
            b.Objectives = MissionStart.ObjectiveText(r);
            b.Discription!.text = AnimalNames.InText(b.Objectives);
            b.Scenename = r.SceneName;
            b.TotalTime = r.Time_Limit;
            if (obj.Transform.Find("Details/Time")?.SceneObject.GetComponent<Text>() is { } time)
                time.text = "TIME  " + MissionClock.Format(r.Time_Limit);
            b.AnimalsToHunt += MissionStart.TargetTotal(r.AnimalToKill);
            // The button's own copy of the objectives; it is what the button hands over.
            b.typeofAnimal.AddRange(r.AnimalToKill);
            buttons.Add(b.btn!);
        }
        int u = Prefs.GetInt(SavedKeys.UnlockLevel);
        int highestOpen = -1;
        for (int i = 0; i < buttons.Count; i++)
        {
            var image = buttons[i].GetComponent<Image>();
            if (i > u)
            {
                foreach (var m in LevelModes) if (image is not null) image.Texture = m.Locked;
                continue;
            }
            buttons[i].Interactable = true;
            var t = buttons[i].transform;
            if (t.ChildCount > 0) t.GetChild(0).SceneObject.SetActive(true);
            if (t.ChildCount > 1) t.GetChild(1).SceneObject.SetActive(true);
            foreach (var m in LevelModes) if (image is not null) image.Texture = m.UnLocked;
            highestOpen = i;
        }
        ShowMission(highestOpen);
    }

    /// <summary>
    /// Scrolls the list so mission index <paramref name="index"/> sits near the view's left edge, with
    /// the mission before it still showing.
    /// </summary>
    private void ShowMission(int index)
    {
        if (Scroller is null || buttons.Count < 2 || index < 0) return;
        // The strip is fitted by the layout pass, which has not run yet on the list's first frame.
        var content = LevelContentList?.GetComponent<RectTransform>();
        var layout = LevelContentList?.GetComponent<LayoutGroup>();
        if (content is not null && layout is { Kind: LayoutKind.Horizontal, FitContent: true })
        {
            float width = layout.Padding * 2f + layout.Spacing * (buttons.Count - 1);
            foreach (var b in buttons) width += b.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
            content.SizeDelta = new Vector2(width, content.SizeDelta.Y);
        }
        Scroller.HorizontalNormalizedPosition = Math.Clamp((index - 1f) / Math.Max(1f, buttons.Count - 3f), 0f, 1f);
    }

    public void SelectLevel(int levelno)
    {
        LoadingPanel.Open();
        MenuPanels.ButtonSound();
        MissionStart.Select(levelno);
        int u = Prefs.GetInt(SavedKeys.UnlockLevel);
        for (int i = 0; i < buttons.Count && i <= u; i++)
        {
            buttons[i].Interactable = true;
            var image = buttons[i].GetComponent<Image>();
            foreach (var m in LevelModes) if (image is not null) image.Texture = m.UnLocked;
            var t = buttons[i].transform;
            if (t.ChildCount > 0) t.GetChild(0).SceneObject.SetActive(true);
            t.LocalScale = Vector3.One;
        }
        var selected = buttons[levelno - 1].GetComponent<Image>();
        foreach (var m in LevelModes) if (selected is not null) selected.Texture = m.Selected;
    }

    public void Back()
    {
        Scenes.Load(SceneNames.MainMenu);
        LoadingPanel.Open();
        MenuPanels.ButtonSound();
    }

    public void Next() { }
}
