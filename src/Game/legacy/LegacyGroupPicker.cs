using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

/// <summary>Tabs over the level grid that choose the animal group ("SelectedAnimal") and reopen the grid for it.</summary>
public sealed class LegacyGroupPicker : Behaviour
{
    private GUIStyle? normal, chosen;

    /// <summary>Where tab <paramref name="group"/> is drawn on the 1024 × 768 canvas.</summary>
    // Below the advert banner's strip at the top of the screen.
    public static Rect TabRect(int group) => new(37 + group * 160, 76, 150, 56);

    protected override void OnGUI()
    {
        normal ??= LegacyStyles.Button("tab", 150, 56, LegacyStyles.Grey, LegacyStyles.GreyDark, 24);
        chosen ??= LegacyStyles.Button("tab-on", 150, 56, LegacyStyles.Orange, LegacyStyles.OrangeDark, 24);
        var saved = ReferenceScreen.StretchCanvas();
        int current = LegacyLevelKeys.SelectedGroup();
        for (int g = 0; g < LegacyLevelKeys.Groups; g++)
        {
            if (!GUI.Button(TabRect(g), LegacyLevelKeys.GroupName(g).ToUpperInvariant(), g == current ? chosen : normal) || g == current) continue;
            Prefs.SetInt(RuvoveViri.SavedKeys.SelectedAnimal, g);
            Scenes.Load(Scenes.ActiveName);
        }
        GUI.matrix = saved;
    }
}
