#pragma warning disable IDE1006, CS8981 // the menu scene binds to this name
using RuvoveViri;

/// <summary>The older flow's menu camera and privacy-policy panel; it follows the older flow's item on show.</summary>
public sealed class scenehandler : MenuSceneHandler
{
    public static ref scenehandler? Instance => ref GameState.Instance<scenehandler>();

    protected override int ShownItem => global::Constants.currentcar;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }
}
