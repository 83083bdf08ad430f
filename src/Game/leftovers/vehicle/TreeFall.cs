namespace RuvoveViri;

/// <summary>A tree that topples away from the road once the bike passed its trigger.</summary>
public sealed class TreeFall : Behaviour
{
    public bool sniperFlow;
    /// <summary>Degrees about the tree's own forward axis it falls through.</summary>
    public float fallAngle = 84f;
    public float fallSeconds = 1.6f;

    private float t;
    private Quaternion upright;

    protected override void Start() => upright = Transform.LocalRotation;

    protected override void Update()
    {
        bool fall = sniperFlow ? Constants.treefall : global::Constants.treefall;
        if (!fall || t >= 1f) return;
        t = MathF.Min(1f, t + Time.deltaTime / fallSeconds);
        // slow start, fast finish, as a tree goes over
        float eased = t * t;
        Transform.LocalRotation = upright * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, fallAngle * eased * Mathf.Deg2Rad);
    }
}
