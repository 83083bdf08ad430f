#pragma warning disable CS8981 // the scenes know the component by this name

/// <summary>Keeps its object at the player's position (it follows, it does not turn).</summary>
public class lookatplayer : Behaviour
{
    private SceneObject? player;

    protected override void Start() => player = Scene.FindWithTag("Player");

    protected override void Update()
    {
        if (player.IsAlive()) Transform.Position = player!.Transform.Position;
    }
}
