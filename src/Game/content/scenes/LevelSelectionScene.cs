using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The mission list: a strip of mission cards to drag or wheel through, a back button and the coins.</summary>
public static class LevelSelectionScene
{
    public const string Name = SceneNames.LevelSelection;
    public const float CardWidth = 236f;
    public const float CardHeight = 370f;
    public const float CardSpacing = 22f;

    private static readonly Color OpenTop = new(0.24f, 0.36f, 0.22f);
    private static readonly Color OpenBottom = new(0.08f, 0.14f, 0.09f);

    public static void Build()
    {
        var canvas = MenuScreen.Open("LevelSelectionCanvas", new Color(0.04f, 0.06f, 0.05f));
        var root = canvas.Transform;

        var back = UiFactory.ScreenHeader(root, "SELECT MISSION", "Complete a mission to open the next one");

        var coins = MainMenuScene.CoinPill(root);
        coins.Place(new Vector2(1f, 1f), new Vector2(-30f, -UiLook.TopInset - 4f), new Vector2(190f, 52f), new Vector2(1f, 1f));

        var view = UiFactory.Node(root, "MissionView");
        view.AnchorMin = new Vector2(0f, 0.5f);
        view.AnchorMax = new Vector2(1f, 0.5f);
        view.Pivot = new Vector2(0.5f, 0.5f);
        view.AnchoredPosition = new Vector2(0f, -40f);
        view.SizeDelta = new Vector2(-60f, CardHeight + 30f);
        // The view takes the pointer, so dragging between cards still scrolls.
        view.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.001f));
        var content = UiFactory.Node(view.Transform, "Content");
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(CardWidth, 0f);
        content.SceneObject.AddComponent<LayoutGroup>(l =>
        {
            l.Kind = LayoutKind.Horizontal;
            l.Spacing = CardSpacing;
            l.Padding = 15f;
            l.FitContent = true;
        });
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
            s.ScrollSensitivity = 120f;
        });

        var tip = UiFactory.Label(root, "Tip", "Drag or turn the wheel to see more missions", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.InkDim);
        tip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(700f, 24f), new Vector2(0.5f, 0.5f));

        var dataError = UiFactory.Label(root, "MissionDataError", "", UiLook.BodySize, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        dataError.Wrap = true;
        dataError.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(900f, 120f), new Vector2(0.5f, 0.5f));
        canvas.AddComponent<MissionDataNotice>(n => n.Message = dataError);

        var list = canvas.AddComponent<LevelSelection>(l =>
        {
            l.LevelButtonTemplate = new Template("Menus/LevelButton", BuildButton);
            l.LevelContentList = content.SceneObject;
            l.LevelData = LevelManager.Load();
            l.Scroller = scroll;
            l.LevelModes.Add(new LevelMode
            {
                Type = Animals.Rein,
                Locked = UiTextures.LockedCard(new Color(0.3f, 0.31f, 0.3f), new Color(0.14f, 0.15f, 0.14f), new Color(1f, 1f, 1f, 0.12f), new Color(0.7f, 0.7f, 0.68f, 0.9f)),
                UnLocked = UiTextures.Card(OpenTop, OpenBottom, new Color(0.62f, 0.74f, 0.5f, 0.6f)),
                Selected = UiTextures.Card(new Color(0.5f, 0.38f, 0.14f), new Color(0.16f, 0.12f, 0.05f), UiLook.Accent),
            });
        });
        back.OnClick.Bind(list, nameof(LevelSelection.Back));
        LessonOfferPanel.Build();
    }

    /// <summary>
    /// A mission card: child 0 the objectives and time (shown when open), child 1 the hunt tag, then
    /// the number. It starts locked: grey and not pressable.
    /// </summary>
    private static SceneObject BuildButton()
    {
        var obj = new SceneObject("LevelButton");
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(CardWidth, CardHeight);
        obj.AddComponent<Image>(i => i.Color = Color.White);
        var btn = obj.AddComponent<Button>(b => { b.Colors = UiLook.ButtonTints; b.Interactable = false; });
        var t = obj.Transform;

        var details = UiFactory.Node(t, "Details").Stretch();
        details.SceneObject.SetActive(false);
        var goalsHead = UiFactory.Label(details.Transform, "GoalsHead", "OBJECTIVES", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        goalsHead.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -126f), new Vector2(CardWidth - 20f, 22f), new Vector2(0.5f, 1f));
        var goals = UiFactory.Label(details.Transform, "Discription", "", UiLook.BodySize, TextAnchor.UpperCenter, UiLook.Ink);
        goals.Wrap = true;
        goals.LineSpacing = 1.1f;
        // Up to five lines between the heading and the time: a long list is set smaller, never over the time.
        goals.BestFit = true;
        goals.MinSize = 13f;
        goals.MaxSize = UiLook.BodySize - 2f;
        goals.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(CardWidth - 24f, CardHeight - 150f - 102f), new Vector2(0.5f, 1f));

        var time = UiFactory.Label(details.Transform, "Time", "", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.InkDim, bold: true);
        time.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(CardWidth - 20f, 22f), new Vector2(0.5f, 0f));

        var tag = UiFactory.Panel(t, "HuntTag", UiLook.ButtonPrimary, 10f);
        tag.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(CardWidth - 48f, 46f), new Vector2(0.5f, 0f));
        UiFactory.Label(tag.Transform, "Text", "HUNT", 22f, TextAnchor.MiddleCenter, UiLook.InkDark, bold: true).RectTransform.Stretch();
        tag.SceneObject.SetActive(false);

        var caption = UiFactory.Label(t, "Caption", "MISSION", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.InkDim, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(CardWidth, 22f), new Vector2(0.5f, 1f));
        var number = UiFactory.Label(t, "LevelNO", "1", 64f, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        number.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(CardWidth, 80f), new Vector2(0.5f, 1f));

        var info = obj.AddComponent<levelInfo>(l => { l.btn = btn; l.LevelNO = number; l.Discription = goals; });
        btn.OnClick.Bind(info, nameof(levelInfo.OnClickbtn));
        return obj;
    }
}
