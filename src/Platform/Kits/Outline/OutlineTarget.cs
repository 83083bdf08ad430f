using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Kits;

/// <summary>One mesh renderer to outline, in the colour and width (in pixels) of its outline.</summary>
public readonly record struct OutlineTarget(MeshRenderer Renderer, Color Color, float WidthPixels);
