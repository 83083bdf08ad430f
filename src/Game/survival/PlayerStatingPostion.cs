/// <summary>Puts the player at the start point of the older flow's current level.</summary>
public sealed class PlayerStatingPostion : Behaviour
{
    public SceneObject? MyPlayer;
    public SceneObject[] StartingPostion = Array.Empty<SceneObject>();

    protected override void Start()
    {
        int i = Constants.currentlevel - 1;
        if (MyPlayer is null || i < 0 || i >= StartingPostion.Length) return;
        MyPlayer.Transform.Position = StartingPostion[i].Transform.Position;
    }
}
