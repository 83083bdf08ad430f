namespace RuvoveViri;

/// <summary>Follows the bike from behind and above, swinging round after its heading a little late.</summary>
public sealed class BikeChaseCamera : Behaviour
{
    public Transform? target;
    public float distance = 5.5f;
    public float height = 3.1f;
    public float lookHeight = 1.3f;
    /// <summary>How quickly the camera catches up, per second.</summary>
    public float follow = 4f;

    private float yaw;
    private bool placed;

    protected override void LateUpdate()
    {
        if (!target.IsAlive()) return;
        var heading = target!.EulerAngles.Y;
        if (!placed) yaw = heading;
        // Real time, so slow motion after a crash still frames the bike.
        float k = placed ? 1f - MathF.Exp(-follow * Time.unscaledDeltaTime) : 1f;
        yaw += Mathf.DeltaAngle(yaw, heading) * k;
        var back = new Vector3(-MathF.Sin(yaw * Mathf.Deg2Rad), 0f, -MathF.Cos(yaw * Mathf.Deg2Rad));
        var wanted = target.Position + back * distance + new Vector3(0f, height, 0f);
        Transform.Position = placed ? Vector3.Lerp(Transform.Position, wanted, k) : wanted;
        Transform.LookAt(target.Position + new Vector3(0f, lookHeight, 0f));
        placed = true;
    }
}
