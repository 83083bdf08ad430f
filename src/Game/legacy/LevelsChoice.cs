using Wildscope.Platform.Storage;

/// <summary>Shows the level group of the chosen animal and clears every per-level key, so a level scene finds only its own.</summary>
public sealed class LevelsChoice : Behaviour
{
    public SceneObject? staglevel, rabbitlevel, wolflevel, boarlevel, eaglelevel, ducklevel;

    protected override void Start()
    {
        var groups = new[] { staglevel, rabbitlevel, wolflevel, boarlevel, eaglelevel, ducklevel };
        int chosen = Prefs.GetInt(RuvoveViri.SavedKeys.SelectedAnimal);
        if (chosen is >= 0 and < 6)
            for (int i = 0; i < groups.Length; i++) groups[i]?.SetActive(i == chosen);
        foreach (var key in LegacyLevelKeys.All()) Prefs.SetInt(key, 0);
    }
}
