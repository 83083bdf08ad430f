#pragma warning disable CS8981 // the level scenes know the component by this name
/// <summary>The bike level's rules on the older flow's state.</summary>
public sealed class playercontrol : RuvoveViri.PlayerControlRules<RuvoveViri.GlobalVehicleState>
{
}
