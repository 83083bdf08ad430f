#pragma warning disable CS8981 // the scenes know the component by this name
namespace RuvoveViri;

/// <summary>The sniper game's copy of the scene prop <see cref="global::helicopter"/>.</summary>
public sealed class helicopter : global::helicopter
{
}
