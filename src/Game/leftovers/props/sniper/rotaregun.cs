#pragma warning disable CS8981 // the scenes know the component by this name
namespace RuvoveViri;

/// <summary>The sniper game's copy of the scene prop <see cref="global::rotaregun"/>.</summary>
public sealed class rotaregun : global::rotaregun
{
}
