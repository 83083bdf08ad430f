using Wildscope.Platform.UI;

/// <summary>An animal group's heading on the level grid, shown while its group is the chosen one.</summary>
public sealed class LegacyGroupBanner : Behaviour
{
    public int group;

    private GUIStyle? style;

    protected override void OnGUI()
    {
        style ??= LegacyStyles.Plate(30, LegacyStyles.Gold);
        var saved = ReferenceScreen.StretchCanvas();
        GUI.Label(new Rect(1024f / 1.48f + 20f, 768f / 4.3f + 50f, 260, 56), LegacyLevelKeys.GroupName(group).ToUpperInvariant() + " HUNT", style);
        GUI.matrix = saved;
    }
}
