namespace Wildscope.Platform.Navigation;

/// <summary>How far a computed path gets.</summary>
public enum NavPathStatus
{
    /// <summary>No path: the start is off the surface or nothing is baked.</summary>
    Invalid,

    /// <summary>The path ends at the destination (or the walkable point nearest to it).</summary>
    Complete,

    /// <summary>The destination lies in an area the start cannot reach; the path ends as close as it gets.</summary>
    Partial,
}
