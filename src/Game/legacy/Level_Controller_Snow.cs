using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

/// <summary>Sets up the older flow's snow levels from the per-level keys: where the player stands and which content runs.</summary>
public sealed class Level_Controller_Snow : ReferenceScreen
{
    public Vector3 scale;
    public Transform? stagcampoint, WolfCamPoint, playerTransform;
    public SceneObject? LevelStag1, LevelStag6, LevelWolf5, LevelWolf7;
    public NightVision? nightvision, nightvision1;
    public GUIStyle nightstyle = new();
    public bool nightmode;

    protected override void Start()
    {
        nightmode = false;
        if (Prefs.GetInt(RuvoveViri.SavedKeys.StagLevel(1)) == 1) Place(stagcampoint, LevelStag1);
        if (Prefs.GetInt(RuvoveViri.SavedKeys.StagLevel(6)) == 1) Place(stagcampoint, LevelStag6);
        if (Prefs.GetInt(RuvoveViri.SavedKeys.WolfLevel(5)) == 1) Place(WolfCamPoint, LevelWolf5);
        if (Prefs.GetInt(RuvoveViri.SavedKeys.WolfLevel(7)) == 1) Place(WolfCamPoint, LevelWolf7);
    }

    private void Place(Transform? point, SceneObject? level)
    {
        if (playerTransform is not null && point is not null)
        {
            playerTransform.Position = point.Position;
            playerTransform.Rotation = point.Rotation;
        }
        level?.SetActive(true);
    }
}
