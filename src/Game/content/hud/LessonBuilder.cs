using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The lesson's prompt line and its Skip, over the hunt's HUD, when the menus asked for the lesson.</summary>
public static class LessonBuilder
{
    private const int Order = 5;

    /// <summary>Builds the lesson into the hunt scene being built; null when this hunt is not one.</summary>
    public static HuntingLesson? Build()
    {
        if (!LessonStart.Requested) return null;
        LessonStart.Requested = false;
        var canvas = UiFactory.Canvas("LessonHUD", Order);
        var root = canvas.Transform;
        var panel = UiFactory.Panel(root, "LessonPromptPanel", UiLook.PanelStrong.WithAlpha(0.9f), 10f, edge: true);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 104), new Vector2(960, 60), new Vector2(0.5f, 0f));
        var prompt = UiFactory.Label(panel.Transform, "LessonPrompt", "", UiLook.BodySize, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        prompt.RectTransform.Stretch();
        prompt.RectTransform.SizeDelta = new Vector2(-24, 0);
        prompt.Wrap = true;
        var skip = UiFactory.Button(root, "LessonSkip", "SKIP LESSON", UiLook.ButtonFill, UiLook.SmallSize);
        UiFactory.Rect(skip).Place(new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(170, 46), new Vector2(1f, 0f));
        var lesson = canvas.AddComponent<HuntingLesson>(l =>
        {
            l.Prompt = prompt;
            l.PromptPanel = panel.SceneObject;
        });
        panel.SceneObject.SetActive(false);
        skip.OnClick.Bind(lesson, nameof(HuntingLesson.LessonSkip));
        return lesson;
    }
}
