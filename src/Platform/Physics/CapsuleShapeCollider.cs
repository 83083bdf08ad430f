namespace Wildscope.Platform.Physics;

/// <summary>Common base of the capsule collider and the character controller's upright capsule.</summary>
public abstract class CapsuleShapeCollider : RoundCollider
{
    private float height = 2f;

    /// <summary>Total length along the capsule's axis, end caps included.</summary>
    public float Height { get => height; set { height = value; ShapeChanged(); } }
}
