namespace RuvoveViri;

/// <summary>The sniper game's copy of the scene prop <see cref="global::RotateanyObject"/>.</summary>
public sealed class RotateanyObject : global::RotateanyObject
{
}
