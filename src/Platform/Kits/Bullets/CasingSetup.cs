using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using PhysicsApi = Wildscope.Platform.Physics.Physics;

namespace Wildscope.Platform.Kits;

/// <summary>A casing is born inside the shooter's capsule: it must not be shoved out of it, so it ignores nearby walkers.</summary>
internal sealed class CasingSetup : Behaviour
{
    protected internal override void Awake()
    {
        var own = GetComponent<Collider>();
        if (own is null) return;
        foreach (var c in PhysicsApi.OverlapSphere(Transform.Position, 2f, PhysicsApi.AllLayers))
            if (c is CharacterController walker) PhysicsApi.IgnoreCollision(own, walker);
    }
}
