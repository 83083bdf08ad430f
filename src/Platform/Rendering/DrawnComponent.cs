using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>
/// A part the window draws (renderer, group, terrain): listed in <see cref="DrawnComponents"/> while it lives.
/// Cameras and lights are behaviours, so they list themselves the same way.
/// </summary>
public abstract class DrawnComponent : Component
{
    internal override void OnAttached() => DrawnComponents.Of(this).Add(this);
    internal override void OnDetached() => DrawnComponents.Of(this).Remove();
}
