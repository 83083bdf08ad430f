/// <summary>
/// A rider in the showroom that keeps its place in the orbiting camera's view, beside the turntable and
/// clear of the buttons, instead of circling behind them.
/// </summary>
public sealed class ShowroomRider : Behaviour
{
    public Transform? View;

    /// <summary>Where it stands and which way it faces, in the frame of the camera's heading.</summary>
    public Vector3 Offset;
    public float Yaw;

    protected override void LateUpdate()
    {
        if (!View.IsAlive()) return;
        float heading = VectorMath.ToEuler(View!.Rotation).Y;
        var turn = VectorMath.Euler(new Vector3(0f, heading, 0f));
        var p = View.Position + Vector3.Transform(Offset, turn);
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
        Transform.Rotation = VectorMath.Euler(new Vector3(0f, heading + Yaw, 0f));
    }
}
