/// <summary>In a story level, moves the player to the level's start point of the scene's mode manager.</summary>
public sealed class PlayerController : Behaviour
{
    protected override void Start()
    {
        if (Constants.CurrentSelectedMode != GamePlayMode.Story || GameManager.instance is not { } gm) return;
        int i = Constants.currentlevel - 1;
        if (i < 0 || i >= gm.levelpos.Length) return;
        Transform.Position = gm.levelpos[i].Transform.Position;
    }
}
