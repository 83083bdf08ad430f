#pragma warning disable CS8981 // the level scenes know the component by this name
namespace RuvoveViri;

/// <summary>The sniper game's copy of the endless road mover.</summary>
public sealed class endlessmove : global::endlessmove
{
}
