#pragma warning disable IDE1006, CS8981 // the menu scene binds to this name
namespace RuvoveViri;

/// <summary>The sniper menu's camera and privacy-policy panel.</summary>
public sealed class scenehandler : MenuSceneHandler
{
    public static ref scenehandler? Instance => ref GameState.Instance<scenehandler>();

    protected override int ShownItem => Constants.currentcar;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }
}
