#pragma warning disable CS8981 // the level scenes know the component by this name
namespace RuvoveViri;

/// <summary>The sniper game's copy of the falling road tile.</summary>
public sealed class tilefall : global::tilefall
{
}
