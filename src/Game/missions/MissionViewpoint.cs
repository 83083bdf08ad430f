using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>Moves the player to a mission's vantage point when that mission's content opens.</summary>
public sealed class MissionViewpoint : Behaviour
{
    public Vector3 Position;
    public float Yaw;

    protected override void OnEnable()
    {
        var player = SceneObject.FindWithTag("Player");
        if (player is null) return;
        player.Transform.Position = Position;
        player.Transform.Rotation = VectorMath.Euler(0f, Yaw, 0f);
        // The view keeps its own heading and would turn the player back.
        if (player.GetComponent<FirstPersonView>() is { } view) view.Yaw = Yaw;
    }
}
