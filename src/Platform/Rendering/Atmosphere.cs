using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>A scene's air and sky as one value: fog, ambient light and the sky's two colours.</summary>
public readonly record struct Atmosphere(Color Fog, float FogStart, float FogEnd, Color Ambient, Color SkyTop, Color SkyHorizon, bool FogEnabled = true);
