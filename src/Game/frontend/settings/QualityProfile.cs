namespace RuvoveViri;

/// <summary>What one graphics quality level asks of the window.</summary>
/// <param name="Name">The name the settings panel and the log show.</param>
/// <param name="ResolutionScale">Fraction of the window's pixels the 3D view renders.</param>
/// <param name="DrawDistance">Multiplies how far cameras and fog reach.</param>
/// <param name="Vegetation">Grass tufts and small bushes are drawn.</param>
public readonly record struct QualityProfile(string Name, float ResolutionScale, float DrawDistance, bool Vegetation);
