#pragma warning disable CS8981 // the level scenes know the component by this name
namespace RuvoveViri;

/// <summary>The bike level's rules on the sniper game's state.</summary>
public sealed class playercontrol : PlayerControlRules<SniperVehicleState>
{
}
