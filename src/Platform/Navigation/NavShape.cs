namespace Wildscope.Platform.Navigation;

/// <summary>The outline of an obstacle or water area on the ground plane.</summary>
public enum NavShape
{
    Circle,
    Box,
}
