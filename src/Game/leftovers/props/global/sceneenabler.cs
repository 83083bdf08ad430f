#pragma warning disable CS8981 // the scenes know the component by this name
using Wildscope.Platform.Storage;

/// <summary>Switches on the scene variant of the vehicle mode: the first for mode 1, the second otherwise.</summary>
public class sceneenabler : Behaviour
{
    public SceneObject? scene;
    public SceneObject? scene1;
    private int rand = 0;

    protected override void Start()
    {
        if (Prefs.GetInt(RuvoveViri.SavedKeys.Mode) == 1) scene?.SetActive(true);
        else scene1?.SetActive(true);
    }

    /// <summary>Kept for the scenes' bookkeeping; never drawn.</summary>
    public int Rand => rand;
}
