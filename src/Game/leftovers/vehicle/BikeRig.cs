namespace RuvoveViri;

/// <summary>The bicycle model's moving parts: wheels roll with the speed, bars turn with the steering, the bike leans into turns and lifts its front while wheeling.</summary>
public sealed class BikeRig : Behaviour
{
    public BikeController? bike;
    /// <summary>Pivots at the rear axle; leans and lifts the whole model.</summary>
    public Transform? model;
    public Transform? frontWheel;
    public Transform? rearWheel;
    public Transform? fork;
    public Transform? cranks;
    public float wheelRadius = 0.34f;

    private float spin;
    private float lean;
    private float lift;

    protected override void Update()
    {
        if (bike is null) return;
        float dt = Time.deltaTime;
        spin += bike.Speed / wheelRadius * Mathf.Rad2Deg * dt;
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin * Mathf.Deg2Rad);
        if (frontWheel is not null) frontWheel.LocalRotation = roll;
        if (rearWheel is not null) rearWheel.LocalRotation = roll;
        if (cranks is not null) cranks.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin * 0.45f * Mathf.Deg2Rad);
        if (fork is not null) fork.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, bike.Steer * 22f * Mathf.Deg2Rad);
        float wantLean = -bike.Steer * 14f * Math.Clamp(MathF.Abs(bike.Speed) / 6f, 0f, 1f);
        lean = Mathf.Lerp(lean, wantLean, 1f - MathF.Exp(-6f * dt));
        bool wheeling = bike.sniperFlow ? Constants.wheeling : global::Constants.wheeling;
        lift = Mathf.Lerp(lift, wheeling ? -24f : 0f, 1f - MathF.Exp(-5f * dt));
        if (model is not null) model.LocalRotation = VectorMath.Euler(new Vector3(lift, 0f, lean));
    }
}
