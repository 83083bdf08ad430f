using RuvoveViri;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

/// <summary>The older flow's level grid: its tiles, the animal groups to hunt and the way home.</summary>
public static class LegacyLevelGridScene
{
    public const string Name = SceneNames.LegacyLevelGrid;

    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>(c => { c.ClearFlags = CameraClearFlags.SolidColor; c.ClearColor = new Color(0.1f, 0.14f, 0.1f); });

        var grid = new SceneObject("LevelSelect");
        grid.AddComponent<levelselect>(l =>
        {
            l.bg = LegacyArt.LevelBackground;
            for (int i = 0; i < l.level.Length; i++) l.level[i] = LegacyArt.LevelTile(i + 1);
            l.locked = LegacyArt.Locked;
            l.SelectLevelStyle = LegacyStyles.Label(50, Color.White);
            l.homestyle = LegacyStyles.Picture("home", LegacyArt.Caption("home", 90, 90, LegacyStyles.Red, LegacyStyles.RedDark, "HOME", 3), LegacyArt.Caption("home-hover", 90, 90, LegacyStyles.Orange, LegacyStyles.RedDark, "HOME", 3));
            l.NextButton = LegacyStyles.Picture("next", LegacyArt.Arrow(true));
            l.PrevButton = LegacyStyles.Picture("previous", LegacyArt.Arrow(false));
            l.tilestyle = new GUIStyle();
            l.firstLevelIndex = LegacyScenes.FirstLevelIndex;
        });
        grid.AddComponent<LegacyGroupPicker>();

        // One group object per animal; the chooser keeps the chosen one.
        var groups = new SceneObject[LegacyLevelKeys.Groups];
        for (int g = 0; g < groups.Length; g++)
        {
            groups[g] = new SceneObject(LegacyLevelKeys.GroupName(g) + " levels");
            int group = g;
            groups[g].AddComponent<LegacyGroupBanner>(b => b.group = group);
        }
        grid.AddComponent<LevelsChoice>(c =>
        {
            c.staglevel = groups[0];
            c.rabbitlevel = groups[1];
            c.wolflevel = groups[2];
            c.boarlevel = groups[3];
            c.eaglelevel = groups[4];
            c.ducklevel = groups[5];
        });
    }
}
