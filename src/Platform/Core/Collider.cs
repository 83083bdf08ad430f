namespace Wildscope.Platform.Core;

/// <summary>
/// Base of every collider. Shapes and the physics world live in Wildscope.Platform.Physics;
/// the base sits here so behaviours can name it in their contact callbacks.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool IsTrigger { get; set; }
}
