#pragma warning disable CS8981 // the scenes know the component by this name
namespace RuvoveViri;

/// <summary>The sniper game's copy of the scene prop <see cref="global::destroyprefab"/>.</summary>
public sealed class destroyprefab : global::destroyprefab
{
}
