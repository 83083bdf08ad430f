using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>Clips the drawing and the pointer hits of this object's children to its rectangle (scroll views).</summary>
public sealed class RectMask : Behaviour
{
}
