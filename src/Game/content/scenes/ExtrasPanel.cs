using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The main menu's Extras button, beside Quit, and the panel of four cards it opens.</summary>
public static class ExtrasPanel
{
    public static ExtrasMenu Build(Transform root, Transform mainPanel)
    {
        var menu = root.SceneObject.AddComponent<ExtrasMenu>();
        var open = UiFactory.Button(mainPanel, "ExtrasButton", "Extras", new Color(0f, 0f, 0f, 0.35f), UiLook.SmallSize);
        UiFactory.Rect(open).Place(new Vector2(0f, 0f), new Vector2(354f, 30f), new Vector2(110f, 40f), new Vector2(0f, 0f));
        open.OnClick.Bind(menu, nameof(ExtrasMenu.Open));

        var panel = ChoiceCards.Build(root, "ExtrasPanel", "EXTRAS", new Vector2(1040f, 470f), -20f, new ChoiceCard[]
        {
            new("ExtrasLessonButton", "LESSON", "Three deer, one at a\ntime: scope, range, hold\nover, breathe, shoot.", UiLook.ButtonPrimary, nameof(ExtrasMenu.HuntingLesson)),
            new("ExtrasRangeButton", "PRACTICE RANGE", "Walls, crates and moving\ntargets. Scope in, see\nthrough walls with V.", UiLook.ButtonFill, nameof(ExtrasMenu.PracticeRange)),
            new("ExtrasOlderHuntButton", "CLASSIC HUNT", "The old hunting grounds:\nsix kinds of game, day,\nnight and snow levels.", UiLook.ButtonFill, nameof(ExtrasMenu.OlderHunt)),
            new("ExtrasBikeButton", "TRAIL RIDERS", "Ride the bike trails:\ncheckpoints, loose tiles\nand an endless road.", UiLook.ButtonFill, nameof(ExtrasMenu.BikeGame)),
        }, new Vector2(230f, 320f), -20f, 20f, "OPEN", menu, "ExtrasBackButton", nameof(ExtrasMenu.Close));
        menu.panel = panel;
        panel.SetActive(false);
        return menu;
    }
}
